using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Level;

/// <summary>Selects its button whenever it is shown, so a controller can confirm the screen's main choice at once.</summary>
public sealed class SelectOnShow : Component
{
    protected override void OnEnable() => GetComponent<Button>()?.Select();
}
