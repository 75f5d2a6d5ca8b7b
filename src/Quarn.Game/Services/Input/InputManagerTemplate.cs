using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Game.Services;

/// <summary>The input service's template with its glyph table; scenes place it and the first copy stays.</summary>
public static class InputManagerTemplate
{
    /// <summary>The template's name.</summary>
    public const string Name = nameof(InputManager);

    /// <summary>Registers the template; called at start-up.</summary>
    public static void Register(Runtime runtime) =>
        runtime.Templates.Register(Name, static obj =>
        {
            var manager = obj.AddComponent<InputManager>();
            manager.keysNames = InputGlyphTable.Create();
            manager.keyboardBackgroundSprite = InputGlyphTable.KeyCap;
            manager.actionsNames = new List<string> { "A", "X", "Y", "B", "L", "R", "Plus", "Minus", "Up", "Down", "Left", "Right" };
        });

    /// <summary>Places the service in the scene being built (a later copy removes itself).</summary>
    public static void Place(Runtime runtime) => runtime.Templates.Instantiate(Name, Vector3.Zero);
}
