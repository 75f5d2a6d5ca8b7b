using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A door that shrinks open and grows shut: only the vertical component of its own scale changes, between
/// <see cref="maxSize"/> (shut) and 0 (open), over <see cref="timeToChange"/> seconds for a full move. A linked
/// <see cref="button"/> opens it on press and closes it on release; any floor button switches it too.
/// </summary>
public sealed class NewDoor : Component, IToggleable
{
    private const string OpeningRoutine = "Opening";
    private const string ClosingRoutine = "Closing";

    /// <summary>A button whose press opens and whose release closes this door; optional.</summary>
    public NewButton? button;
    /// <summary>The start state wanted when the level starts.</summary>
    public bool isOpen;
    /// <summary>The door's vertical scale when shut.</summary>
    public float maxSize = 1f;
    /// <summary>Seconds for a full open or close.</summary>
    public float timeToChange = 2f;
    /// <summary>The opening routine runs.</summary>
    public bool opening;
    /// <summary>The closing routine runs.</summary>
    public bool closing;

    private NewButton? _listening;
    private Action? _open, _close;

    /// <summary>The door's height: its vertical scale.</summary>
    public float Height
    {
        get => Transform.LocalScale.Y;
        set
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector3(s.X, value, s.Z);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Listen();

    /// <inheritdoc/>
    protected override void OnDisable() => StopListening();

    /// <summary>Connects to <see cref="button"/>; called when enabled and again once the level's links are set.</summary>
    public void Listen()
    {
        if (_listening == button) return;
        StopListening();
        if (button == null || !IsActiveAndEnabled) return;
        _open ??= Open;
        _close ??= Close;
        button.onPress += _open;
        button.onRelease += _close;
        _listening = button;
    }

    private void StopListening()
    {
        if (_listening == null) return;
        _listening.onPress -= _open;
        _listening.onRelease -= _close;
        _listening = null;
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (isOpen && Height > 0f) Open();
        // Shut means the full height: a door drawn a little open closes the rest of the way.
        else if (!isOpen && Height < maxSize) Close();
    }

    /// <summary>Stops any move and opens from the current height.</summary>
    public void Open()
    {
        Stop();
        StartRoutine(Opening(), OpeningRoutine);
    }

    /// <summary>Stops any move and closes from the current height.</summary>
    public void Close()
    {
        Stop();
        StartRoutine(Closing(), ClosingRoutine);
    }

    /// <summary>Stops both moves where the door is.</summary>
    public void Stop()
    {
        StopRoutine(OpeningRoutine);
        StopRoutine(ClosingRoutine);
        opening = false;
        closing = false;
    }

    /// <inheritdoc/>
    public void ChangeValue(bool isOn)
    {
        if (isOn) Open();
        else Close();
    }

    private IEnumerator<Wait> Opening()
    {
        opening = true;
        MapObject.Trace(this, "opening");
        // A door with no height to lose is open already (and a zero maxSize must not divide).
        var t = maxSize > 0f ? 1f - Height / maxSize : 1f;
        while (t < 1f)
        {
            t = Math.Clamp(t + GameClock.FixedDeltaTime / TimeToChange, 0f, 1f);
            Height = float.Lerp(maxSize, 0f, t);
            yield return Wait.FixedStep;
        }
        Height = 0f;
        opening = false;
        MapObject.Trace(this, "open");
    }

    private IEnumerator<Wait> Closing()
    {
        closing = true;
        MapObject.Trace(this, "closing");
        var t = maxSize > 0f ? Height / maxSize : 1f;
        while (t < 1f)
        {
            t = Math.Clamp(t + GameClock.FixedDeltaTime / TimeToChange, 0f, 1f);
            Height = float.Lerp(0f, maxSize, t);
            yield return Wait.FixedStep;
        }
        Height = maxSize;
        closing = false;
        MapObject.Trace(this, "closed");
    }

    // A zero or negative time moves at once.
    private float TimeToChange => timeToChange > 0f ? timeToChange : 1e-6f;
}
