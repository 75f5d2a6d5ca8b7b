namespace Quarn.Game.Tests.Cli;

/// <summary>Sets environment variables for one test (null unsets one) and puts the old values back after it.</summary>
internal sealed class EnvironmentScope : IDisposable
{
    private readonly List<(string Name, string? Value)> saved = new();

    public EnvironmentScope Set(string name, string? value)
    {
        saved.Add((name, Environment.GetEnvironmentVariable(name)));
        Environment.SetEnvironmentVariable(name, value);
        return this;
    }

    public void Dispose()
    {
        for (var i = saved.Count - 1; i >= 0; i--) Environment.SetEnvironmentVariable(saved[i].Name, saved[i].Value);
    }
}
