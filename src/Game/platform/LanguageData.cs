/// <summary>One language of a language source: its name ("German"), its code ("de") and whether it is offered.</summary>
public sealed record LanguageData(string Name, string Code, bool Enabled);
