using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Game.Endless;

/// <summary>
/// The endless run's autoplay: a look-ahead player. Every frame it tries a few futures on the course in front of the
/// hero (wait, or jump now and hold for so long; in the air, hold for so long), each followed by the best next move
/// once the hero is down again, and presses the button for the one that survives longest, waiting when waiting is safe.
/// On the continue panel it pays when it can, and on the results it runs again after a while.
/// </summary>
public sealed class EndlessBot : Component
{
    private const int Horizon = 120;
    private const int Never = int.MaxValue;
    // A plan is: run on for some frames, then jump and hold for some frames (or never jump). In the air only the hold is left.
    // Tried in this order: no jump at all if none is needed, else waiting as long as a jump still lives afterwards
    // (with room to spare), so the bot jumps from the spot that clears a hazard rather than hopping towards it; it
    // never waits for the very last frames, which a lay that speeds the hero up would take away.
    private static readonly int[] Waits = [Never, 80, 64, 50, 40, 32, 26, 21, 17, 14, 11, 9, 7, 6, 3, 0];
    private static readonly int[] Holds = [1, 10, 20, 32, 48, 70, 100];
    private static readonly int[] LaterWaits = [Never, 40, 24, 14, 8, 4, 0];
    private static readonly int[] LaterHolds = [1, 20, 48, 100];
    private static readonly int[] AirHolds = [0, 6, 12, 20, 30, 45, 70, 100];

    /// <summary>Whether the bot pays the continue when it can.</summary>
    public bool payContinue = true;
    /// <summary>Seconds on the results before the bot starts the next run; 0 leaves it on the results.</summary>
    public float retryAfter;

    private readonly BotModel _model = new();
    private int _holdLeft;
    // The plan chosen last frame, one frame on: tried first, and kept while it still lives to the horizon, so a plan
    // that works is carried out instead of being traded each frame for a neighbour on the coarse grid of tries.
    private int _keptWait = Never;
    private int _keptHold;
    private int _chosenWait = Never;
    private int _chosenHold;
    private float _resultsSince = -1f;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var run = EndlessSceneManager._endlessSceneManager;
        var hero = CharacterEndless._character;
        if (run == null || hero == null) return;
        if (run.ContinueOpen && payContinue && !run.continued) run.UseMedal();
        Results(run);
        if (hero.finished || hero._state != CharacterEndless.State.Moving)
        {
            _keptWait = Never;
            EndlessTouchInput.mouseDown = false;
            return;
        }
        _model.Load(run, hero, Runtime.Physics().Gravity.Y);
        var now = BotModel.Read(hero, Time);
        Decide(now, out var press, out var hold);
        Keep(now.Grounded, press);
        if (press) hero.Jump();
        _holdLeft = hold;
        EndlessTouchInput.mouseDown = _holdLeft > 0;
    }

    // Carries the chosen plan one frame on: a wait counts down, and a jump's hold goes on in the air.
    private void Keep(bool grounded, bool press)
    {
        if (grounded && !press && _chosenWait != Never)
        {
            _keptWait = Math.Max(0, _chosenWait - 1);
            _keptHold = _chosenHold;
            return;
        }
        _keptWait = Never;
        _keptHold = Math.Max(0, _chosenHold - 1);
        if (grounded && !press) _keptHold = 0;
    }

    private void Results(EndlessSceneManager run)
    {
        var open = run.endlessCompleteCanvas != null && run.endlessCompleteCanvas.ActiveSelf;
        if (!open)
        {
            _resultsSince = -1f;
            return;
        }
        if (_resultsSince < 0f) _resultsSince = Time.UnscaledTime;
        if (retryAfter > 0f && Time.UnscaledTime - _resultsSince > retryAfter) run.Retry();
    }

    private const float RoomToSpare = 0.04f;
    private const float NoRoom = 0f;
    private const int SafeRun = 20;
    // Frames the bot may model in one frame: a plan is always tried to its end, but no new one is begun past this,
    // so a frame with no way out (every try dies) costs no more than a few milliseconds.
    private const long StepBudget = 40_000;
    // The look for a way with room to spare gives up sooner: the look for any way at all comes after it.
    private const long SpareBudget = 10_000;
    private long _stopAt;
    private bool Spent => _model.Steps >= _stopAt;

    private void Decide(BotModel.Hero now, out bool press, out int hold)
    {
        _model.HazardMargin = RoomToSpare;
        _stopAt = _model.Steps + SpareBudget;
        if (Plan(now, out press, out hold) >= Horizon) return;
        _model.HazardMargin = NoRoom;
        _stopAt = _model.Steps + StepBudget;
        var b = Plan(now, out press, out hold);
        // No try lives to the horizon: the way through may lie between two tries of the coarse grid of waits. While
        // running on is safe for a while yet, run on and look again next frame, rather than jump now to a spot from
        // which nothing works.
        if (b < Horizon && press && Survive(now, Never, 0, 0, 0, Horizon) >= SafeRun)
        {
            press = false;
            hold = 0;
            _chosenWait = Never;
        }
    }

    private int Plan(BotModel.Hero now, out bool press, out int hold)
    {
        press = false;
        hold = 0;
        var best = -1;
        if (!now.Grounded)
        {
            if (_keptWait == Never && _keptHold > 0)
            {
                best = Survive(now, Never, 0, _keptHold, 2, Horizon);
                hold = _keptHold;
            }
            for (var i = 0; i < AirHolds.Length && best < Horizon && !Spent; i++)
            {
                var lasted = Survive(now, Never, 0, AirHolds[i], 2, Horizon);
                if (lasted > best) (best, hold) = (lasted, AirHolds[i]);
            }
            _chosenWait = Never;
            _chosenHold = hold;
            return best;
        }
        var wait = Never;
        var planHold = 0;
        if (_keptWait != Never)
        {
            best = Survive(now, _keptWait, _keptHold, 0, 2, Horizon);
            (wait, planHold) = (_keptWait, _keptHold);
        }
        for (var w = 0; w < Waits.Length && best < Horizon; w++)
        for (var m = 0; m < Holds.Length && best < Horizon && !Spent; m++)
        {
            if (Waits[w] == Never && m > 0) break;
            var lasted = Survive(now, Waits[w], Holds[m], 0, 2, Horizon);
            if (lasted <= best) continue;
            best = lasted;
            (wait, planHold) = (Waits[w], Holds[m]);
        }
        press = wait == 0;
        hold = press ? planHold : 0;
        _chosenWait = wait;
        _chosenHold = planHold;
        return best;
    }

    // Frames the modelled hero lives through (up to the horizon) running on for `wait` frames, then jumping at the first
    // chance and holding for `hold` frames (or, already in the air, holding for `airHold`), then making the best later
    // plan once it is down again.
    private int Survive(BotModel.Hero h, int wait, int hold, int airHold, int depth, int frames)
    {
        var inAir = !h.Grounded;
        var jumped = -1;
        for (var f = 0; f < frames; f++)
        {
            var press = !inAir && jumped < 0 && wait != Never && f >= wait && h.Grounded && h.Lock <= 0f;
            if (press) jumped = f;
            var held = jumped >= 0 ? f - jumped < hold : inAir && f < airHold;
            if (!_model.Step(ref h, press, held)) return f;
            if (h.X > _model.KnownEnd) return frames;
            var over = inAir ? f >= airHold : jumped >= 0 && f > jumped + hold;
            if (depth == 0 || !over || !h.Grounded) continue;
            var rest = frames - f - 1;
            var best = 0;
            for (var w = 0; w < LaterWaits.Length && best < rest; w++)
            for (var m = 0; m < LaterHolds.Length && best < rest && !Spent; m++)
            {
                if (LaterWaits[w] == Never && m > 0) break;
                best = Math.Max(best, Survive(h, LaterWaits[w], LaterHolds[m], 0, depth - 1, rest));
            }
            return f + 1 + best;
        }
        return frames;
    }
}
