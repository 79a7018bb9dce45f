using Gyre.Engine;

/// <summary>
/// Draws a new analogous palette at every start — five colours of one saturation and value whose hues follow
/// one another round the wheel, leaving out a random range of it — writes it into the shared palette variables
/// and raises <see cref="updateColors"/>, on which every colour setter re-reads its variable.
/// </summary>
public sealed class ColorSystem : Component
{
    private const int PaletteSize = 5;

    public GameEvent updateColors = null!;

    /// <summary>Bounds, in degrees, of the share of the hue wheel that the palette leaves out.</summary>
    public float huerandomDegreeMax;
    public float huerandomDegreeMin;

    public float saturationMax;
    public float saturationMin;
    public float valueMax;
    public float valueMin;

    /// <summary>The shared colour slots; at least five.</summary>
    public List<ColorVariable> palette = [];

    // In generation order; a shuffle applies a permutation of it and leaves it as it is.
    private List<Color> randomColorList = [];
    private readonly List<int> shuffleKeys = new(PaletteSize);
    private readonly List<Color> shuffled = new(PaletteSize);
    private bool created;

    /// <summary>Generates and applies a new palette.</summary>
    public void GenerateRandomPalette()
    {
        randomColorList = GetAnalogusColorPalette(PaletteSize);
        ApplyPalette(randomColorList);
    }

    /// <summary>Applies the current palette's colours to the slots in a new random order.</summary>
    public void ShufflePalette() => ApplyPalette(Shuffled());

    /// <summary>Draws what a shuffle draws and changes nothing: a palette that must stay as it is moves the seeded
    /// source on all the same, so that a seed replays the same game whether the colours change or not.</summary>
    public void SkipShuffle()
    {
        for (var i = 0; i < randomColorList.Count; i++)
        {
            World.Random.Range(0, int.MaxValue);
        }
    }

    private List<Color> Shuffled()
    {
        // Random sort keys from the world's seeded source, so that a seed replays the shuffle; the insertion sort is
        // stable, so equal keys keep the generation order. The lists are kept, so a shuffle allocates nothing.
        shuffleKeys.Clear();
        shuffled.Clear();
        foreach (var color in randomColorList)
        {
            var key = World.Random.Range(0, int.MaxValue);
            var at = shuffleKeys.Count;
            while (at > 0 && shuffleKeys[at - 1] > key)
            {
                at--;
            }

            shuffleKeys.Insert(at, key);
            shuffled.Insert(at, color);
        }

        return shuffled;
    }

    protected override void Awake()
    {
        if (!created)
        {
            GameObject.KeepAcrossSceneLoads();
            created = true;
        }
    }

    protected override void Start()
    {
        randomColorList = GetAnalogusColorPalette(PaletteSize);
        ApplyPalette(randomColorList);
    }

    private List<Color> GetAnalogusColorPalette(int paletteCount)
    {
        var random = World.Random;
        var range = random.Range(huerandomDegreeMin, huerandomDegreeMax);
        var baseHue = random.Range(0f, 360f);
        var saturation = random.Range(saturationMin, saturationMax);
        var value = random.Range(valueMin, valueMax);
        var step = (360f - range) / paletteCount;

        var colors = new List<Color>(paletteCount);
        for (var i = 0; i < paletteCount; i++)
        {
            var hue = (baseHue + step * i) % 360f / 360f;
            colors.Add(Hsv.ToRgb(hue, saturation, value));
        }

        return colors;
    }

    /// <summary>Writes the colours into the slots, in order, and tells every colour setter.</summary>
    public void ApplyPalette(IReadOnlyList<Color> colors)
    {
        CopyColorList(colors, palette);
        updateColors.Raise();
    }

    private void CopyColorList(IReadOnlyList<Color> listToCopyFrom, List<ColorVariable> listToCopyTo)
    {
        if (listToCopyTo.Count < listToCopyFrom.Count)
        {
            Log.Error($"The palette has {listToCopyTo.Count} colour variables for {listToCopyFrom.Count} colours; the colours beyond them are dropped.", this);
        }

        var count = Math.Min(listToCopyFrom.Count, listToCopyTo.Count);
        for (var i = 0; i < count; i++)
        {
            listToCopyTo[i].Value = listToCopyFrom[i];
        }
    }
}
