/*
 * Turns the entries of a KeyValueStore into UTF-8 text and back, with a checksum to prove the text
 * is whole. Saving builds the body as text, encodes it, then computes the checksum over the
 * encoded bytes and appends it in a trailer. Loading runs the other way: TryRead finds the
 * trailer, compares the checksum, and only then parses the entries. Escape and TryUnescape must
 * stay mirror images, because newlines separate entries and spaces separate fields. StoreRecovery
 * parses single lines through TryReadLine when TryRead has refused the file.
 */
using System.Globalization;
using System.Text;

namespace Longshot.Engine;

/// <summary>
/// The text form of a saved store: a header line, one "int|float|text key value" line per entry
/// (keys sorted, backslash escapes), and an "end count crc32" trailer so a cut-off or damaged file is caught on load.
/// </summary>
public static class StoreFileFormat
{
    /// <summary>
    /// Compared exactly by both TryRead and StoreRecovery.From, so a changed header makes existing
    /// files neither loadable nor recoverable.
    /// </summary>
    public const string Header = "longshot-store 1";
    /// <summary>
    /// Strict in both directions: invalid bytes throw on reading, and an unpaired surrogate throws
    /// on writing, which is why Escape spells those out.
    /// </summary>
    internal static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Work space kept between the saves of one store, so that saving allocates next to nothing.</summary>
    public sealed class WriteBuffer
    {
        internal readonly List<string> Keys = new();
        internal readonly StringBuilder Text = new();
        /// <summary>
        /// Chars and Bytes only grow, so after a smaller save their tails hold old data; only the
        /// lengths computed in Write mark what is current.
        /// </summary>
        internal char[] Chars = Array.Empty<char>();
        internal byte[] Bytes = Array.Empty<byte>();
    }

    /// <summary>
    /// The final ToArray copies the bytes out of the temporary buffer, so this result stays valid,
    /// unlike the span of the other overload.
    /// </summary>
    public static byte[] Write(IReadOnlyDictionary<string, StoreValue> entries) =>
        Write(new Dictionary<string, StoreValue>(entries, StringComparer.Ordinal), new WriteBuffer()).ToArray();

    /// <summary>The file's bytes, in <paramref name="buffer"/>'s space: valid until its next use.</summary>
    public static ReadOnlySpan<byte> Write(Dictionary<string, StoreValue> entries, WriteBuffer buffer)
    {
        var keys = buffer.Keys;
        keys.Clear();
        foreach (var key in entries.Keys) keys.Add(key);
        // Ordinal order makes the same entries give the same bytes, whatever order they were set
        // in.
        keys.Sort(StringComparer.Ordinal);
        var sb = buffer.Text;
        sb.Clear();
        sb.Append(Header).Append('\n');
        var ci = CultureInfo.InvariantCulture;
        foreach (var key in keys)
        {
            var v = entries[key];
            sb.Append(v.Kind switch { StoreValueKind.Int => "int ", StoreValueKind.Float => "float ", _ => "text " });
            // Only the key escapes its spaces, since the reader cuts at the first two spaces and
            // takes the rest as the value. Key "best time" with text "a b" becomes "text
            // best\stime a b".
            Escape(sb, key, escapeSpace: true);
            sb.Append(' ');
            switch (v.Kind)
            {
                case StoreValueKind.Int: sb.Append(ci, $"{v.Int}"); break;
                case StoreValueKind.Float: sb.Append(ci, $"{v.Float:R}"); break;
                default: Escape(sb, v.Text ?? "", escapeSpace: false); break;
            }
            sb.Append('\n');
        }
        int chars = sb.Length;
        if (buffer.Chars.Length < chars) buffer.Chars = new char[Math.Max(chars, buffer.Chars.Length * 2)];
        sb.CopyTo(0, buffer.Chars, 0, chars);
        // Worst-case size of the body plus room for the trailer, which needs at most 24 bytes:
        // "end ", a count of up to 10 digits, a space, 8 hex digits and a newline.
        int most = Utf8.GetMaxByteCount(chars) + 32;
        if (buffer.Bytes.Length < most) buffer.Bytes = new byte[Math.Max(most, buffer.Bytes.Length * 2)];
        int body = Utf8.GetBytes(buffer.Chars, 0, chars, buffer.Bytes, 0);
        uint crc = Crc32.Compute(buffer.Bytes.AsSpan(0, body));
        if (!System.Text.Unicode.Utf8.TryWrite(buffer.Bytes.AsSpan(body), ci, $"end {keys.Count} {crc:x8}\n", out int trailer))
            throw new InvalidOperationException("the store's trailer did not fit its buffer");
        return new ReadOnlySpan<byte>(buffer.Bytes, 0, body + trailer);
    }

    /// <summary>Reads a saved store; false with a reason when the file is cut off, damaged or not a store at all.</summary>
    public static bool TryRead(byte[] data, out Dictionary<string, StoreValue> entries, out string error)
    {
        // After a false return this may hold the entries read before the bad line, so use it only
        // on true.
        entries = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        error = "";
        if (data.Length == 0 || data[^1] != (byte)'\n') { error = "file does not end with a complete line"; return false; }
        // The search starts just before the file's last newline, so it finds the one that ends the
        // body. With a 100-byte body that newline is at 99 and the trailer starts at 100.
        int trailerStart = Array.LastIndexOf(data, (byte)'\n', data.Length - 2) + 1;
        if (trailerStart <= 0) { error = "no trailer line"; return false; }

        string text, trailer;
        try
        {
            text = Utf8.GetString(data, 0, trailerStart);
            trailer = Utf8.GetString(data, trailerStart, data.Length - trailerStart - 1);
        }
        catch (DecoderFallbackException) { error = "not valid UTF-8"; return false; }

        var parts = trailer.Split(' ');
        if (parts.Length != 3 || parts[0] != "end"
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count)
            || !uint.TryParse(parts[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint crc))
        { error = "bad trailer line"; return false; }
        // Covers the same bytes as in Write: header and entries, including the body's last
        // newline.
        if (Crc32.Compute(data.AsSpan(0, trailerStart)) != crc) { error = "checksum mismatch"; return false; }

        var lines = text.Split('\n');
        // The body ends with '\n', so the last split piece is empty.
        if (lines.Length < 2 || lines[0] != Header) { error = "missing header"; return false; }
        for (int i = 1; i < lines.Length - 1; i++)
        {
            if (!TryReadLine(lines[i], out var key, out var value))
            { error = $"bad entry on line {i + 1}"; return false; }
            // A repeated key is refused here, whereas StoreRecovery lets the later line win.
            if (!entries.TryAdd(key, value)) { error = $"key repeated on line {i + 1}"; return false; }
        }
        if (entries.Count != count) { error = $"trailer counts {count} entries, file has {entries.Count}"; return false; }
        return true;
    }

    internal static bool TryReadLine(string line, out string key, out StoreValue value)
    {
        key = ""; value = default;
        int a = line.IndexOf(' ');
        if (a < 0) return false;
        // Nothing after the second space is a valid empty text, and two spaces in a row give an
        // empty key.
        int b = line.IndexOf(' ', a + 1);
        if (b < 0) return false;
        if (!TryUnescape(line.AsSpan(a + 1, b - a - 1), out key)) return false;
        var raw = line.AsSpan(b + 1);
        switch (line.AsSpan(0, a))
        {
            case "int":
                // A number outside the 32-bit range fails the line instead of wrapping.
                if (!int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)) return false;
                value = StoreValue.Of(i); return true;
            case "float":
                if (!float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return false;
                value = StoreValue.Of(f); return true;
            case "text":
                if (!TryUnescape(raw, out var s)) return false;
                value = StoreValue.Of(s); return true;
            default: return false;
        }
    }

    private static void Escape(StringBuilder sb, string s, bool escapeSpace)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            switch (c)
            {
                case '\\': sb.Append("\\\\"); continue;
                case '\n': sb.Append("\\n"); continue;
                case '\r': sb.Append("\\r"); continue;
                case '\t': sb.Append("\\t"); continue;
                case ' ' when escapeSpace: sb.Append("\\s"); continue;
            }
            // A valid pair is copied whole and the index moved past its second half; otherwise
            // each half would be escaped as if it stood alone.
            bool pairedSurrogate = char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]);
            if (pairedSurrogate) { sb.Append(c).Append(s[++i]); continue; }
            if (c < ' ' || c == '\x7f' || char.IsSurrogate(c) || c == '\u2028' || c == '\u2029' || c == '\u0085')
                sb.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else sb.Append(c);
        }
    }

    private static bool TryUnescape(ReadOnlySpan<char> s, out string result)
    {
        result = "";
        if (s.IndexOf('\\') < 0) { result = s.ToString(); return true; }
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c != '\\') { sb.Append(c); continue; }
            // Steps to the character after the backslash; a backslash that ends the text has none
            // and fails.
            if (++i >= s.Length) return false;
            switch (s[i])
            {
                case '\\': sb.Append('\\'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                case 's': sb.Append(' '); break;
                case 'u':
                    if (i + 5 > s.Length) return false;
                    if (!ushort.TryParse(s.Slice(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort u)) return false;
                    sb.Append((char)u); i += 4; break;
                default: return false;
            }
        }
        result = sb.ToString();
        return true;
    }
}
