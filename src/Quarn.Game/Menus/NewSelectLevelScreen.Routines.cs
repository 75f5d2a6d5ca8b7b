using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

// The screen's timed parts: a world's unlock and the tiles growing in.
public sealed partial class NewSelectLevelScreen
{
    private IEnumerator<Wait> UnlockWorld()
    {
        var god = God._god;
        god._wordsData[god.currentWorld].unlocked = true;
        SteamController.Instance?.UnlockMapAchievement(god.currentWorld);
        god.SaveGame();
        SoundManager._soundManager?.PlayUnlockLevel();
        yield return Wait.NextFrame;
        var t = 0f;
        while (t < 1f)
        {
            t = Math.Clamp(t + Time.DeltaTime * 0.75f, 0f, 1f);
            if (lockGroup != null) lockGroup.Alpha = 1f - t;
            var s = (t + 1f) * 1.5f;
            if (padlock != null) padlock.Transform.LocalScale = new Vector3(s, s, s);
            yield return Wait.NextFrame;
        }
        // Open now: the overlay goes, and the note on trophies comes.
        lockGroup?.Owner.SetActive(false);
        timeAttackNote?.SetActive(true);
    }

    private IEnumerator<Wait> RevealButtons()
    {
        openingScreen = true;
        for (var i = 0; i < buttons.Count; i++) buttons[i].Transform.LocalScale = Hidden;
        for (var i = 0; i < objectsToReEnableOnChange.Count; i++) objectsToReEnableOnChange[i].SetActive(false);
        yield return Wait.NextFrame;
        for (var i = 0; i < objectsToReEnableOnChange.Count; i++) objectsToReEnableOnChange[i].SetActive(true);
        for (var i = 0; i < buttons.Count; i++)
        {
            yield return Wait.NextFrame;
            buttons[i].Transform.LocalScale = Vector3.One;
            yield return Wait.Seconds(0.01f);
        }
        openingScreen = false;
    }

    // A tile still to be revealed is drawn at no size (it is live all the same: the keys may already choose it).
    private static readonly Vector3 Hidden = new(0.001f, 0.001f, 1f);
}
