using System.Text;

namespace Gorbo.App.Tests.Support;

/// <summary>A writer that keeps what it was given and counts the calls that would each be a write to the console.</summary>
public sealed class CountingWriter : TextWriter
{
    private readonly StringBuilder text = new();

    public override Encoding Encoding => Encoding.UTF8;

    public int Writes { get; private set; }

    public string Text => text.ToString();

    public override void Write(char value)
    {
        Writes++;
        text.Append(value);
    }

    public override void Write(string? value)
    {
        Writes++;
        text.Append(value);
    }

    public override void WriteLine(string? value)
    {
        Writes++;
        text.Append(value).Append(NewLine);
    }
}
