using Quarn.Engine.Core;
using Quarn.Engine.Hosting;
using Quarn.Engine.Input;
using Quarn.Engine.UI;

namespace Quarn.Game.Tests;

/// <summary>The three ways a player reaches a screen: keys, a pad and the mouse, each pressed as the devices do.</summary>
internal static class Devices
{
    public static ScriptedInputSource Script(HeadlessHost host) => (ScriptedInputSource)host.Runtime.GetSystem<InputSystem>()!.Source;

    /// <summary>A key down for one frame, then up for one.</summary>
    public static void Key(HeadlessHost host, Key key)
    {
        Script(host).KeyDown(key);
        host.Step();
        Script(host).KeyUp(key);
        host.Step();
    }

    /// <summary>A pad button down for one frame, then up for one; the pad is connected first when none is.</summary>
    public static void Pad(HeadlessHost host, GamepadButton button)
    {
        var script = Script(host);
        if (!script.IsGamepadConnected(0))
        {
            script.ConnectGamepad();
            host.Step();
        }
        script.SetGamepadButton(0, button, true);
        host.Step();
        script.SetGamepadButton(0, button, false);
        host.Step();
    }

    /// <summary>A mouse click in the middle of the named object, wherever it is drawn; false when it is not on screen.</summary>
    public static bool Click(HeadlessHost host, string objectName)
    {
        var rects = new List<RectTransform>();
        host.Runtime.FindObjectsOfType(rects);
        var rect = rects.FirstOrDefault(r => r.Owner.Name == objectName && r.Owner.ActiveInHierarchy)?.WindowRect;
        if (rect == null) return false;
        var script = Script(host);
        script.MovePointer(rect.Value.Center);
        host.Step();
        script.PointerDown(rect.Value.Center);
        host.Step();
        script.PointerUp(rect.Value.Center);
        host.Step();
        return true;
    }

    /// <summary>The name of the button the top focus screen has selected, or null.</summary>
    public static string? Focused(Runtime runtime) => runtime.GetSystem<UISystem>()?.FocusTop?.Selected?.Owner.Name;

    /// <summary>Whether the focus frame is drawn on the selected button.</summary>
    public static bool FrameShown(Runtime runtime)
    {
        var top = runtime.GetSystem<UISystem>()?.FocusTop;
        return top?.Frame != null && top.Selected != null && top.Frame.Owner.ActiveInHierarchy
               && top.Frame.Transform.Parent == top.Selected.Transform;
    }
}
