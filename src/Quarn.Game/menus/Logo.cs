using Quarn.Engine.Core;
using Quarn.Game.Scenes;

namespace Quarn.Game.Menus;

/// <summary>The splash: after 5 s it fades out, then loads the loading scene.</summary>
public sealed class Logo : Component
{
    /// <summary>Switched on to fade the splash out.</summary>
    public SceneObject? fade;

    protected override void OnStart() => StartRoutine(Run(), nameof(Run));

    private IEnumerator<Wait> Run()
    {
        yield return Wait.Seconds(5f);
        fade?.SetActive(true);
        yield return Wait.Seconds(1.2f);
        var load = Runtime.Scenes.LoadAsync(SceneNames.Loading);
        yield return Wait.ForLoad(load);
    }
}
