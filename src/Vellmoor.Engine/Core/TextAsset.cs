using System.Text;

namespace Vellmoor.Engine;

/// <summary>A data file's contents: its bytes, and its text read as UTF-8 without the byte-order mark.</summary>
public sealed class TextAsset : EngineObject
{
    public TextAsset(string name, byte[] bytes)
    {
        this.name = name;
        this.bytes = bytes;
    }

    public TextAsset(string name, string text) : this(name, Encoding.UTF8.GetBytes(text)) { }

    public byte[] bytes { get; }

    public string text
    {
        get
        {
            ReadOnlySpan<byte> span = bytes;
            if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
            return Encoding.UTF8.GetString(span);
        }
    }
}
