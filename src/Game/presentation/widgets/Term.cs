/// <summary>A text of the game by its key in the localization tables, read in the current language.</summary>
public readonly record struct Term(ILocalization Source, string Key)
{
    public string Text => Source.GetTerm(Key);
}
