namespace Quarn.Game.Content;

/// <summary>
/// Tuning numbers of the scenes, grouped by the component that reads them ("Character.maxVel").
/// A map may override any of them with a property of the same "Component.field" name.
/// </summary>
public sealed class TuningTable
{
    private readonly Dictionary<string, Dictionary<string, double>> _values;
    private readonly string _source;

    internal TuningTable(Dictionary<string, Dictionary<string, double>> values, string source)
    {
        _values = values;
        _source = source;
    }

    /// <summary>The components that have tuning values.</summary>
    public IEnumerable<string> Components => _values.Keys;

    /// <summary>The fields tuned for one component, or none.</summary>
    public IReadOnlyDictionary<string, double> Fields(string component) =>
        _values.TryGetValue(component, out var fields) ? fields : EmptyFields;

    /// <summary>Looks up one value; false when the data does not tune it.</summary>
    public bool TryGet(string component, string field, out double value)
    {
        value = 0;
        return _values.TryGetValue(component, out var fields) && fields.TryGetValue(field, out value);
    }

    /// <summary>Looks up a value that the game cannot run without; a clear error when it is missing.</summary>
    public double Get(string component, string field)
    {
        if (!TryGet(component, field, out var value))
        {
            throw new ContentException($"{_source}: tuning.{component}.{field}: is missing");
        }

        return value;
    }

    private static readonly Dictionary<string, double> EmptyFields = new();
}
