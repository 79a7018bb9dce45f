using Gyre.Engine;

namespace Gyre.Desktop.Rendering;

/// <summary>
/// The laid-out text of each label, world or interface, kept while its owner lives, so that a text is parsed once
/// per change rather than per frame. Owners that were destroyed are forgotten now and then.
/// </summary>
public sealed class TextBlockCache(FontLibrary fonts)
{
    // How often, in frames, blocks of destroyed owners are forgotten.
    private const int SweepInterval = 600;

    private readonly Dictionary<Component, TextBlock> blocks = [];
    private int framesSinceSweep;

    public TextBlock For(Component owner)
    {
        if (!blocks.TryGetValue(owner, out var block))
        {
            block = new TextBlock(fonts);
            blocks.Add(owner, block);
        }

        return block;
    }

    public void EndFrame()
    {
        if (++framesSinceSweep < SweepInterval)
        {
            return;
        }

        framesSinceSweep = 0;
        // The pairs' own enumerator, which removing allows and which allocates nothing; the key collection is an
        // object made on first use.
        foreach (var (owner, _) in blocks)
        {
            if (owner.IsDestroyed)
            {
                blocks.Remove(owner);
            }
        }
    }
}
