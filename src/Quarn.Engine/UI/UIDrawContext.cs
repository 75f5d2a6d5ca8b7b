using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Engine.UI;

/// <summary>What graphics need while adding themselves to the draw list for one canvas.</summary>
internal sealed class UIDrawContext
{
    public required UIDrawList List;
    public required SpriteRegistry Sprites;
    public required ITextMeasurer Measurer;
    public required DebugLog Log;
    public float Scale = 1f;
    public float ScreenHeight;
    private readonly HashSet<string> _missingSprites = new(StringComparer.Ordinal);

    public Vector2 ToWindow(Vector2 canvasPoint) => UILayout.ToWindow(canvasPoint, Scale, ScreenHeight);

    /// <summary>Logs a missing sprite once per name, so a typo in scene data is visible without flooding the log.</summary>
    public void ReportMissingSprite(string name, SceneObject where)
    {
        if (_missingSprites.Add(name)) Log.Error($"No sprite named \"{name}\" (image on '{where.Name}').");
    }
}
