namespace Longshot.Engine;

/// <summary>The kinds of value the key-value store holds.</summary>
public enum StoreValueKind : byte { Int, Float, Text }

/// <summary>One typed value of the key-value store.</summary>
public readonly record struct StoreValue(StoreValueKind Kind, int Int, float Float, string? Text)
{
    public static StoreValue Of(int value) => new(StoreValueKind.Int, value, 0f, null);
    public static StoreValue Of(float value) => new(StoreValueKind.Float, 0, value, null);
    public static StoreValue Of(string value) => new(StoreValueKind.Text, 0, 0f, value);

    /// <summary>Same kind and same value; floats compare by their bits so NaN and -0 are kept as written.</summary>
    public bool SameAs(StoreValue other) => Kind == other.Kind && Kind switch
    {
        StoreValueKind.Int => Int == other.Int,
        StoreValueKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };
}
