using Gyre.Engine;
using Gyre.Engine.UI;

/// <summary>Keeps a label showing its term in the current language: written at once, and again whenever the
/// language changes, shown or not.</summary>
public sealed class LocalizedText : Component
{
    public UiText label = null!;

    private ILocalization? source;
    private string key = "";

    /// <summary>Shows the term from now on, in place of the one shown so far.</summary>
    public void Show(Term term)
    {
        if (!ReferenceEquals(source, term.Source))
        {
            Unsubscribe();
            source = term.Source;
            source.LanguageChanged += Refresh;
        }

        key = term.Key;
        Refresh();
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (source is not null)
        {
            source.LanguageChanged -= Refresh;
        }
    }

    private void Refresh() => label.Text = source!.GetTerm(key);
}
