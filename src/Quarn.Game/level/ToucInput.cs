using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;

namespace Quarn.Game.Level;

/// <summary>The full-screen touch panel: turns taps and the controller action "A" into calls on the hero.</summary>
public sealed class ToucInput : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The touch panel of the loaded level.</summary>
    public static ToucInput? _touchInput;
    /// <summary>The jump input is held.</summary>
    public static bool mouseDown;
    /// <summary>Game-clock time before which taps do not start the run.</summary>
    public float startTimer;

    /// <summary>The pointer went down on the panel.</summary>
    public void OnPointerDown(PointerEventData eventData) { }

    /// <summary>The pointer went up.</summary>
    public void OnPointerUp(PointerEventData eventData) { }

    /// <summary>The action "A" was pressed.</summary>
    public void PressDown(ActionEvent e) { }

    /// <summary>The action "A" was released.</summary>
    public void PressUp(ActionEvent e) { }

    /// <summary>Kills the hero (a restart button).</summary>
    public void Restart() { }
}
