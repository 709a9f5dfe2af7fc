using Microsoft.Data.Sqlite;

namespace Gorbo.Engine.Settings;

/// <summary>What opening the settings file gave the store, once, when it is created.</summary>
/// <param name="Connection">The handle to write through; null when the file cannot be written now.</param>
/// <param name="Rows">What the file held; empty when it could not be read.</param>
/// <param name="FileRead">False when the file could not be opened at all: the store starts empty, in memory.</param>
/// <param name="FailureReported">True when an error line already said that changes are kept in memory.</param>
/// <param name="Salvaged">True when <paramref name="Rows"/> came from a damaged file and still have to be written into the fresh one.</param>
internal sealed record OpenedSettingsFile(SqliteConnection? Connection, SettingsRows Rows, bool FileRead, bool FailureReported, bool Salvaged);
