using Microsoft.Data.Sqlite;

namespace RiddleHome.Engine;

/// <summary>The connection a store runs on and, when it is not the player's file, why.</summary>
internal sealed record PrefsOpening(SqliteConnection Connection, string? UnsavedReason);
