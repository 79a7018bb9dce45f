/// <summary>The platform store's answer to a started purchase.</summary>
public readonly record struct StoreAnswer(string ProductId, bool IsCompleted);
