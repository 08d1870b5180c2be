using System.Text;
using System.Text.Json;
using Platform.Storage;

namespace Desktop.Recording;

/// <summary>
/// The tokens of a JSON file read in pieces, so a long file never sits in memory whole: the buffer
/// holds one value at most <see cref="MaxValueBytes"/> long, and a file longer than its limit is
/// refused once that much has been read. Syntax faults come as <see cref="JsonException"/> with
/// their line; the limits and text that is not UTF-8 as <see cref="RecordFileException"/>.
/// </summary>
internal sealed class JsonTokenStream
{
    /// <summary>Far more than any value a recording holds (an input event, a profile text, an address).</summary>
    public const int MaxValueBytes = 1 << 20;

    private static readonly byte[] Bom = { 0xEF, 0xBB, 0xBF };

    private readonly Stream stream;
    private readonly long maxBytes;
    private byte[] buffer = new byte[64 * 1024];
    private int start;
    private int end;
    private bool final;
    private bool begun;
    private long read;
    private long line = 1;
    private JsonReaderState state;

    public JsonTokenStream(Stream stream, long maxBytes)
    {
        this.stream = stream;
        this.maxBytes = maxBytes;
    }

    public JsonTokenType Type { get; private set; }

    /// <summary>A property name or a string unescaped, a number as written; null for any other token.</summary>
    public string? Text { get; private set; }

    /// <summary>The line the next token starts on, or after.</summary>
    public long Line => line;

    /// <summary>Moves to the next token; false at the end of the file.</summary>
    public bool Read()
    {
        while (true)
        {
            var reader = new Utf8JsonReader(buffer.AsSpan(start, end - start), final, state);
            bool got = reader.Read();
            if (got)
            {
                Capture(ref reader);
            }
            // Also when nothing was read: the white space before a token cut off is consumed.
            int consumed = (int)reader.BytesConsumed;
            line += buffer.AsSpan(start, consumed).Count((byte)'\n');
            start += consumed;
            state = reader.CurrentState;
            if (got)
            {
                return true;
            }
            if (final)
            {
                return false;
            }
            Fill();
        }
    }

    /// <summary>Moves past the value the current token starts: at once for a plain value, to its end for a list or an object.</summary>
    public void SkipValue()
    {
        int depth = Type is JsonTokenType.StartArray or JsonTokenType.StartObject ? 1 : 0;
        while (depth > 0 && Read())
        {
            depth += Type switch
            {
                JsonTokenType.StartArray or JsonTokenType.StartObject => 1,
                JsonTokenType.EndArray or JsonTokenType.EndObject => -1,
                _ => 0,
            };
        }
    }

    /// <summary>Reads to the end of the file, which must hold nothing more than white space.</summary>
    public void ReadToEnd()
    {
        while (Read())
        {
        }
    }

    private void Capture(ref Utf8JsonReader reader)
    {
        Type = reader.TokenType;
        try
        {
            Text = Type switch
            {
                JsonTokenType.String or JsonTokenType.PropertyName => reader.GetString(),
                JsonTokenType.Number => Encoding.UTF8.GetString(reader.ValueSpan),
                _ => null,
            };
        }
        catch (InvalidOperationException)
        {
            throw new RecordFileException($"not JSON (line {line}: a text is not UTF-8)");
        }
    }

    private void Fill()
    {
        if (start > 0)
        {
            buffer.AsSpan(start, end - start).CopyTo(buffer);
            end -= start;
            start = 0;
        }
        if (end == buffer.Length)
        {
            if (buffer.Length >= MaxValueBytes)
            {
                throw new RecordFileException($"line {line}: a value is longer than {RegularFile.Size(MaxValueBytes)}");
            }
            Array.Resize(ref buffer, Math.Min(buffer.Length * 2, MaxValueBytes));
        }
        ReadSome();
        if (!begun)
        {
            begun = true;
            while (end < Bom.Length && !final)
            {
                ReadSome();
            }
            // Text editors may start a UTF-8 file with a byte-order mark; JSON has none.
            if (buffer.AsSpan(0, end).StartsWith(Bom))
            {
                start = Bom.Length;
            }
        }
    }

    private void ReadSome()
    {
        int n = stream.Read(buffer, end, buffer.Length - end);
        read += n;
        if (read > maxBytes)
        {
            throw new RecordFileException("the file is larger than " + RegularFile.Size(maxBytes));
        }
        end += n;
        final = n == 0;
    }
}
