namespace Tollvane;

/// <summary>
/// Marks a text field of a table row that holds a list of numbers separated by ";". The content
/// validator checks that every piece reads.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class IntListAttribute : Attribute
{
    /// <summary>The pieces are reals (for example a favour range "0.5;1.5").</summary>
    public bool Reals { get; init; }

    /// <summary>The least number of pieces the rules need (0: any, an empty text included).</summary>
    public int MinCount { get; init; }

    /// <summary>Read by the work rule: an empty text is an error, a one-character text is one integer.</summary>
    public bool WorkRule { get; init; }
}

/// <summary>Marks an int field of a table row that holds a language id; the validator checks it resolves in both languages.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TextIdAttribute : Attribute
{
    /// <summary>0 means "no text" and is accepted.</summary>
    public bool Optional { get; init; }
}

/// <summary>Marks the id field a model indexes a list by; the validator checks the ids of each list are unique.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RowKeyAttribute : Attribute
{
    /// <summary>The ids need not be unique (the first row counts); the field still names the row in messages.</summary>
    public bool AllowDuplicates { get; init; }
}
