/// <summary>A group of the shop whose items are selected one at a time, and the item selected before any choice.</summary>
public sealed record ShopGroup(string GroupId, string DefaultItem);
