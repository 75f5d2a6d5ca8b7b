namespace Quarn;

/// <summary>
/// Where the sim hands the actions of an input script: the adapter over the engine's scripted input source.
/// </summary>
public interface IScriptedInput
{
    /// <summary>Called before the frame the action is due in, in script order within a frame.</summary>
    void Apply(in ScriptedInputAction action);
}
