using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// A level of the classic level screen: its title, a relic once finished, a chain while locked, and three trophy
/// marks lit down from the level's trophy (a silver level lights silver and bronze).
/// </summary>
public sealed class LevelButton : Component
{
    /// <summary>Level index in the current world.</summary>
    public int id;
    /// <summary>[0] dim, [1] gold, [2] silver, [3] bronze.</summary>
    public List<Color> trofyColors = new();
    /// <summary>The level's title.</summary>
    public Text? woldName;
    /// <summary>The press.</summary>
    public Button? button;
    /// <summary>Gold, silver and bronze marks.</summary>
    public List<Image> trofy = new();
    /// <summary>Shown on finished levels.</summary>
    public SceneObject? relic;
    /// <summary>Shown on locked levels.</summary>
    public SceneObject? chain;

    protected override void OnCreate() => button ??= GetComponent<Button>();

    /// <summary>Shows the button and fills it from the level's record.</summary>
    public void SetButtons()
    {
        Owner.SetActive(true);
        var god = God._god;
        var world = god._wordsData[god.currentWorld];
        if ((uint)id >= (uint)world.levelsData.Length) return;
        var level = world.levelsData[id];
        if (woldName != null) woldName.Value = LocalizationManager.Localize(LevelTitleTags.Of(god.currentWorld, id));
        relic?.SetActive(level.unlocked && level.quarn);
        chain?.SetActive(!level.unlocked);
        if (button != null) button.Interactable = level.unlocked;
        for (var k = 0; k < trofy.Count && k < 3; k++)
            trofy[k].Color = MarkColor(level.currentTrofy, k);
    }

    /// <summary>The colour of mark <paramref name="k"/> (0 gold, 1 silver, 2 bronze) for a trophy code.</summary>
    public Color MarkColor(int code, int k)
    {
        if (trofyColors.Count < 4) return Color.White;
        if (code == WorldProgress.NoTrophy) return trofyColors[0];
        return code <= k + 1 ? trofyColors[k + 1] : trofyColors[0];
    }

    /// <summary>Bound to the press: the confirm cue, then the level through the menu.</summary>
    public void PlayThisLevel()
    {
        if (SceneRequest.Running(Runtime)) return;
        SoundManager._soundManager?.ButtonConfirm();
        InitialSceneManager._initialSceneManager?.SelectLevel(id);
    }
}
