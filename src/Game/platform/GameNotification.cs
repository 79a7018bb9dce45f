/// <summary>A local notification: its channel, title, body and local delivery time.</summary>
public sealed class GameNotification
{
    public string ChannelId { get; set; } = "";

    public string Title { get; set; } = "";

    public string Body { get; set; } = "";

    public DateTime DeliveryTime { get; set; }
}
