using System.Text;
using System.Text.Json;

namespace Gorbo.Services.Content;

/// <summary>The member names one kind of object in a catalogue index may have, kept as UTF-8 for matching in place.</summary>
internal sealed class IndexMemberNames
{
    private readonly byte[][] utf8;

    /// <param name="names">The allowed names, in the order their places are numbered.</param>
    public IndexMemberNames(params string[] names)
    {
        Names = names;
        utf8 = names.Select(Encoding.UTF8.GetBytes).ToArray();
    }

    public string[] Names { get; }

    public int Count => Names.Length;

    /// <summary>
    /// The place of the member's name, or -1 when it is not allowed. Tried at <paramref name="expected"/>
    /// first: writers put the members in one order, so the next name is nearly always the one after the last.
    /// </summary>
    public int IndexOf(JsonProperty property, int expected = 0)
    {
        if ((uint)expected < (uint)utf8.Length && property.NameEquals(utf8[expected]))
        {
            return expected;
        }
        for (var i = 0; i < utf8.Length; i++)
        {
            if (property.NameEquals(utf8[i]))
            {
                return i;
            }
        }
        return -1;
    }
}
