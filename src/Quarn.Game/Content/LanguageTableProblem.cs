namespace Quarn.Game.Content;

/// <summary>A line of a language table that the format does not allow, with its 1-based line number.</summary>
public readonly record struct LanguageTableProblem(int Line, string Message);
