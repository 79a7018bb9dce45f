/// <summary>The in-app review's permission to launch its flow once.</summary>
public sealed record ReviewTicket(int Number);
