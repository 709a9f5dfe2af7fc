using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Gorbo.Engine.Settings;

/// <summary>
/// What was read from a settings file when it was opened: the usable values, and the keys of
/// rows that hold something other than a text key with a 32-bit whole number (edited by hand
/// or by another tool). Those rows are left in the file untouched until their key is written.
/// </summary>
internal sealed class SettingsRows
{
    public Dictionary<string, int> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>The keys of unreadable rows as they can be shown: the key's text, or its kind when it has none.</summary>
    public List<string> Unreadable { get; } = new();

    /// <summary>
    /// Takes the row under the reader, whose columns from <paramref name="first"/> are key,
    /// value, typeof(key), typeof(value).
    /// </summary>
    public void Add(SqliteDataReader reader, int first)
    {
        var keyType = reader.GetString(first + 2);
        var valueType = reader.GetString(first + 3);
        var key = keyType switch
        {
            "text" => reader.GetString(first),
            "null" => null,
            "integer" or "real" => Convert.ToString(reader.GetValue(first), CultureInfo.InvariantCulture),
            _ => null,
        };
        if (keyType == "text" && valueType == "integer" && reader.GetInt64(first + 1) is >= int.MinValue and <= int.MaxValue)
        {
            Values[key!] = reader.GetInt32(first + 1);
            return;
        }
        Unreadable.Add(key ?? $"({keyType})");
    }
}
