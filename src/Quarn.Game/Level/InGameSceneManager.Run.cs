using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Level;

public sealed partial class InGameSceneManager
{
    /// <summary>Shakes the camera with a strength; set by the level camera, null when the scene has none.</summary>
    public static Action<float>? ShakeCamera;

    private InputSystem? _input;
    private Action<Controller>? _controllerChanged;
    // Whether the clock ran in this run: it decides which finish screen opens.
    private bool _timedRun;
    private int _shownHundredths = -1;
    private readonly char[] _clockChars = new char[16];

    /// <summary>Whether this run is timed: the clock started with the run.</summary>
    public bool TimedRun => _timedRun;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        _inGameSceneManager = this;
        _input = Runtime.GetSystem<InputSystem>();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_inGameSceneManager == this) _inGameSceneManager = null;
        UnsubscribeControllers();
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        canvas3D?.SetActive(true);
        var god = God._god;
        // A scene opened straight from the command line may have no game state; play still works without one.
        if (god == null) Runtime.Log.Error("InGameSceneManager: there is no game state, so no record, time attack or death mark.");
        else StartWithState(god);
        SoundManager._soundManager?.PlayInGameMusic();
    }

    private void StartWithState(God god)
    {
        if (god.lastDeath != Vector3.Zero)
        {
            if (blood != null)
            {
                blood.Transform.Position = god.lastDeath;
                blood.SetActive(true);
            }
            if (quarnSpirit.Length > 0 && Runtime.Templates.Exists(quarnSpirit))
                Runtime.Templates.Instantiate(quarnSpirit, god.lastDeath + new Vector3(0f, -0.2f, 0f));
            god.lastDeath = Vector3.Zero;
            ShakeCamera?.Invoke(0.03f);
        }
        if (god.timeAtack)
        {
            timeAtackTimer?.Owner.SetActive(true);
            var level = LevelUnlock.CurrentLevel(god);
            if (goldenTime != null && level != null) goldenTime.Value = LevelTime.Format(level.gold);
            god.timesPlayed++;
        }
    }

    /// <summary>The hero started running; called on the first accepted tap.</summary>
    public void StartRun()
    {
        Runtime.Find("TouchToStartSwitch")?.SetActive(false);
        touchStart?.SetActive(false);
        if (God._god?.timeAtack == true) StartRoutine(Clock(), nameof(Clock));
        OnCharacterStartRun.Invoke();
    }

    private IEnumerator<Wait> Clock()
    {
        _timedRun = true;
        timeIsRunnig = true;
        var t0 = Time.Time;
        var colour = 0;
        SetClockColour(0);
        SubscribeControllers();
        var level = LevelUnlock.CurrentLevel(God._god);
        while (timeIsRunnig)
        {
            yield return Wait.NextFrame;
            var t = Time.Time - t0;
            ShowClock(t);
            finishTime = t;
            if (level == null) continue;
            if (colour == 0 && t > level.gold) SetClockColour(colour = 1);
            else if (colour == 1 && t > level.silver) SetClockColour(colour = 2);
        }
        UnsubscribeControllers();
    }

    private void ShowClock(float t)
    {
        if (timeAtackTimer == null) return;
        LevelTime.Split(t, out var m, out var s, out var h);
        // The text is rebuilt only when the shown value changes.
        var shown = (m * 60 + s) * 100 + h;
        if (shown == _shownHundredths) return;
        _shownHundredths = shown;
        timeAtackTimer.SetValue(_clockChars.AsSpan(0, LevelTime.Write(t, _clockChars)));
    }

    private void SetClockColour(int index)
    {
        if (timeAtackTimer != null && index < _timeColor.Length) timeAtackTimer.Color = _timeColor[index];
    }

    private void SubscribeControllers()
    {
        if (_input == null) return;
        _controllerChanged ??= _ => PauseHook.Open(Runtime);
        _input.ControllerConnected += _controllerChanged;
        _input.ControllerDisconnected += _controllerChanged;
    }

    private void UnsubscribeControllers()
    {
        if (_input == null || _controllerChanged == null) return;
        _input.ControllerConnected -= _controllerChanged;
        _input.ControllerDisconnected -= _controllerChanged;
    }

    /// <summary>Totem part <paramref name="p"/> was taken at <paramref name="v"/>; called by the part.</summary>
    public void GetTotemPart(int p, Vector3 v)
    {
        totalParts++;
        Runtime.Trace.Emit("totem", "id", p);
        if ((uint)p < (uint)totemParts.Length && (uint)p < (uint)totemMaterials.Length
            && totemParts[p] is { } piece && totemMaterials[p] is { } lit)
            piece.Material = lit;
        totemParticle?.Play();
        if (collectParticles.Length > 0)
        {
            var fx = collectParticles[currentCollectParticles];
            fx.Transform.Position = v;
            fx.SetActive(true);
            currentCollectParticles = (currentCollectParticles + 1) % collectParticles.Length;
        }
        if (totalParts == 3)
        {
            Character._character?.LevelComleted(v);
            screenLightAnimtion?.Owner.SetActive(true);
            return;
        }
        var from = (uint)p < (uint)objectiveOrder.Length ? objectiveOrder[p] : null;
        var to = (uint)(p + 1) < (uint)objectiveOrder.Length ? objectiveOrder[p + 1] : null;
        if (tailFx != null && from != null && to != null) tailFx.SetPosition(from.Transform.Position, to.Transform.Position);
        // Without a tail (or a next part) nothing would ever wake the next part.
        else ActivateNextTotem();
    }

    /// <summary>Makes the next part collectable; called by the tail when it arrives.</summary>
    public void ActivateNextTotem()
    {
        if ((uint)totalParts < (uint)objectiveOrder.Length) objectiveOrder[totalParts]?.ActiveThis();
    }

    /// <summary>The last totem part was taken; called by the hero.</summary>
    public void LevelCompleted()
    {
        touchCanvas?.SetActive(false);
        if (God._god?.timeAtack == true) timeIsRunnig = false;
        Runtime.Trace.Emit("levelCompleted");
    }

    /// <summary>The portal routine ended; called by the hero. A timed run opens the time-attack results, an untimed
    /// run the level-complete panel: only the clock yields a time, so only a timed run can earn a trophy.</summary>
    public void ShowFinishCanvas()
    {
        timeIsRunnig = false;
        if (_timedRun) timeAtackCanvasGroup?.SetActive(true);
        else quarnCanvas?.SetActive(true);
        timeAtackTimer?.Owner.SetActive(false);
        goldenTime?.Owner.SetActive(false);
        totemGroup?.SetActive(false);

        var god = God._god;
        if (god != null)
        {
            var level = LevelUnlock.CurrentLevel(god);
            if (level != null) level.quarn = true;
            LevelUnlock.UnlockNext(Runtime, god);
        }
        SoundManager._soundManager?.PlayVictoryMusic();
        Runtime.Trace.Emit("finishCanvas");
    }

    /// <summary>Hides the scenery; called by the level-complete panel.</summary>
    public void DisableCenario() => cenario?.SetActive(false);

    /// <summary>Shows or hides this run's finish screen; called by the skin box and the chest screen when they open
    /// (false) and close (true).</summary>
    public void CloseTimeAtackCanvas(bool shown)
    {
        if (_timedRun) timeAtackCanvasGroup?.SetActive(shown);
        else quarnCanvas?.SetActive(shown);
    }

    /// <summary>Stops the time-attack clock.</summary>
    public void StopTimer() => timeIsRunnig = false;
}
