namespace Gyre.Platform.Storage;

/// <summary>One typed value of a key-value store: an int, a float, a bool or a string, held without boxing.</summary>
public readonly struct StoredValue
{
    private readonly int bits;
    private readonly string? text;

    private StoredValue(StoredValueKind kind, int bits, string? text)
    {
        Kind = kind;
        this.bits = bits;
        this.text = text;
    }

    public StoredValueKind Kind { get; }

    public int AsInt => bits;

    public float AsFloat => BitConverter.Int32BitsToSingle(bits);

    public bool AsBool => bits != 0;

    public string AsString => text!;

    public static StoredValue Int(int value) => new(StoredValueKind.Int, value, null);

    public static StoredValue Float(float value) => new(StoredValueKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static StoredValue Bool(bool value) => new(StoredValueKind.Bool, value ? 1 : 0, null);

    public static StoredValue String(string value) => new(StoredValueKind.String, 0, value);
}
