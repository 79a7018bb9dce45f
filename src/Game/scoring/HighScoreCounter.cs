/// <summary>A stored counter with no behaviour beyond the base one.</summary>
public sealed class HighScoreCounter : BasePointsCounter;
