namespace RiddleHome.Engine;

/// <summary>One row of the store as SQLite hands it back: the kind and value are whatever the file holds.</summary>
internal readonly record struct PrefsRow(string Key, object Kind, object Value)
{
    /// <summary>The value, when the row is sound and of <paramref name="kind"/>; null otherwise.</summary>
    public object? ValueAs(PrefsValueKind kind) => IsSound && (long)Kind == (long)kind ? Value : null;

    /// <summary>True when the kind is one the store writes and the value has that kind's stored type.</summary>
    public bool IsSound => Kind is long k && (PrefsValueKind)k switch
    {
        PrefsValueKind.Int => Value is long l && l is >= int.MinValue and <= int.MaxValue,
        PrefsValueKind.Float => Value is double,
        PrefsValueKind.String => Value is string,
        _ => false,
    };

    /// <summary>What the row holds, for the log.</summary>
    public string Describe() => $"kind {Describe(Kind)} with {Describe(Value)}";

    private static string Describe(object value) => value switch
    {
        DBNull => "NULL",
        byte[] b => $"{b.Length} bytes",
        string s => $"text \"{(s.Length > 24 ? s[..24] + "..." : s)}\"",
        double d => $"real {d.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
        long l => $"integer {l.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
        _ => value.GetType().Name,
    };
}
