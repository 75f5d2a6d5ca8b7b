using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Services;

/// <summary>A label's tagged source text; the localisation service refreshes the label's text from it.</summary>
public sealed class LabelLocalization : Component
{
    /// <summary>The source text, never overwritten: every refresh starts again from it.</summary>
    public string text = "";

    private ITextDisplay? _display;

    /// <summary>Sets the label's text to the localised source text (nothing when empty or there is no text component).</summary>
    public void Localize()
    {
        if (string.IsNullOrEmpty(text)) return;
        _display ??= Owner.GetComponent<ITextDisplay>();
        if (_display == null) return;
        _display.Text = LocalizationManager.Localize(text);
    }
}
