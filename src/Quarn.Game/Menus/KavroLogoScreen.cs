using Quarn.Engine.Core;
using Quarn.Game.Scenes;

namespace Quarn.Game.Menus;

/// <summary>The short splash: after 3 s it loads the loading scene.</summary>
public sealed class KavroLogoScreen : Component
{
    protected override void OnStart() => StartRoutine(Run(), nameof(Run));

    private IEnumerator<Wait> Run()
    {
        yield return Wait.Seconds(3f);
        Runtime.Scenes.Load(SceneNames.Loading);
    }
}
