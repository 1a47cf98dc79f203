using Vortane.Platform;

namespace Vortane.App;

/// <summary>
/// Random but plausible hands on the game: taps, drags, holds, keys, the pad, pauses (as a lost focus
/// pauses) and window resizes, queued as a host queues them, one frame at a time. It leans towards what moves the game
/// on (steering at objects, holding launch buttons in the fight, pressing continue on an end screen)
/// so a long run goes round the whole loop many times. The same seed gives the same hands.
/// </summary>
internal sealed class Monkey
{
    private static readonly Key[] STEER_KEYS = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right];
    private static readonly Key[] ANY_KEYS = Enum.GetValues<Key>()[1..];
    private static readonly PadButton[] ANY_BUTTONS = Enum.GetValues<PadButton>()[1..];

    private readonly Engine _engine;
    private readonly GameplayProbe _probe;
    private readonly Random _random;
    private readonly Action<int, int> _resize;

    private MonkeyGesture _gesture;
    private int _framesLeft;
    private Vec2 _press;
    private Vec2 _steer;
    private Key _key;
    private int _launchIndex;
    private Vec2 _tapAt;
    private bool _tapPending;

    // Some levels the monkey plays half-heartedly, so levels are lost too and the retry path is walked.
    private bool _lazy;
    private GameplayPhase _lastPhase;

    /// <summary><paramref name="resize"/> changes the screen as the host would: headless, the engine's screen size; in a window, the window.</summary>
    public Monkey(Engine engine, int seed, Action<int, int> resize)
    {
        _engine = engine;
        _resize = resize;
        _probe = new GameplayProbe(engine);
        _random = new Random(seed);
    }

    public int Pauses { get; private set; }
    public int Resizes { get; private set; }
    public int ContinueTaps { get; private set; }

    private InputState Input => _engine.Input;
    private float Width => _engine.App.ScreenWidth;
    private float Height => _engine.App.ScreenHeight;

    /// <summary>Queues this frame's input, before the frame runs.</summary>
    public void Act()
    {
        // A tap's release comes one frame after its press, so the press is seen as held.
        if (_tapPending)
        {
            Input.ReleasePointer(_tapAt);
            _tapPending = false;
            return;
        }
        if (_framesLeft > 0)
        {
            _framesLeft--;
            Continue();
            if (_framesLeft == 0) Finish();
            return;
        }
        if (_engine.Paused)
        {
            // Paused by the game's own button or a lost focus: look around a little, then resume.
            if (Chance(0.3)) _engine.Resume();
            else Tap(RandomPoint());
            return;
        }
        var phase = _probe.Phase;
        if (phase != _lastPhase && phase is GameplayPhase.Ready or GameplayPhase.Eating && _lastPhase is GameplayPhase.None or GameplayPhase.EndScreen)
            _lazy = Chance(0.25);
        _lastPhase = phase;
        Choose(phase);
    }

    private void Choose(GameplayPhase phase)
    {
        double roll = _random.NextDouble();
        switch (phase)
        {
            case GameplayPhase.Ready:
                if (roll < 0.35 && TapUpgradeCard()) return;
                if (roll < 0.85) Start(MonkeyGesture.Steer, Frames(30, 400));
                else Mischief();
                return;
            case GameplayPhase.Eating when _lazy:
                if (roll < 0.15) Start(MonkeyGesture.Steer, Frames(20, 200));
                else if (roll < 0.8) Start(MonkeyGesture.Idle, Frames(10, 120));
                else Mischief();
                return;
            case GameplayPhase.Eating:
                if (roll < 0.70) Start(MonkeyGesture.Steer, Frames(60, 600));
                else if (roll < 0.78) Start(MonkeyGesture.KeySteer, Frames(20, 200));
                else if (roll < 0.85) Start(MonkeyGesture.PadSteer, Frames(20, 200));
                else Mischief();
                return;
            case GameplayPhase.Boss:
                if (roll < (_lazy ? 0.2 : 0.75) && StartLaunch()) return;
                if (roll < 0.85) Start(MonkeyGesture.Idle, Frames(1, 20));
                else Mischief();
                return;
            case GameplayPhase.EndScreen:
                if (roll < 0.5 && TapContinue()) return;
                if (roll < 0.9) Start(MonkeyGesture.Idle, Frames(1, 30));
                else Mischief();
                return;
            default:
                if (roll < 0.2) Tap(RandomPoint());
                else Start(MonkeyGesture.Idle, Frames(1, 10));
                return;
        }
    }

    /// <summary>The odd things a player does at any time: stray taps, holds, keys, pad buttons, pauses, resizes.</summary>
    private void Mischief()
    {
        double roll = _random.NextDouble();
        if (roll < 0.30) Tap(RandomPoint());
        else if (roll < 0.45) Start(MonkeyGesture.Hold, Frames(5, 120));
        else if (roll < 0.65) TapKey(ANY_KEYS[_random.Next(ANY_KEYS.Length)]);
        else if (roll < 0.80) TapPad(ANY_BUTTONS[_random.Next(ANY_BUTTONS.Length)]);
        else if (roll < 0.93) Start(MonkeyGesture.Pause, Frames(2, 90));
        else Resize();
    }

    private void Start(MonkeyGesture gesture, int frames)
    {
        _gesture = gesture;
        _framesLeft = frames;
        switch (gesture)
        {
            case MonkeyGesture.Steer:
                _press = new Vec2(Uniform(0.15f, 0.85f) * Width, Uniform(0.1f, 0.6f) * Height);
                _steer = Vec2.Zero;
                Input.PressPointer(_press);
                break;
            case MonkeyGesture.Hold:
                _press = RandomPoint();
                Input.PressPointer(_press);
                break;
            case MonkeyGesture.KeySteer:
                _key = STEER_KEYS[_random.Next(STEER_KEYS.Length)];
                Input.PressKey(_key);
                break;
            case MonkeyGesture.PadSteer:
                float angle = Uniform(0f, MathF.Tau);
                Input.SetGamepadAxis(new Vec2(MathF.Cos(angle), MathF.Sin(angle)));
                break;
            case MonkeyGesture.Pause:
                _engine.Pause();
                Pauses++;
                break;
        }
    }

    private void Continue()
    {
        switch (_gesture)
        {
            case MonkeyGesture.Steer:
                // The fight and the end screens want the buttons; the thumb soon leaves the stick.
                if (_probe.Phase is GameplayPhase.Boss or GameplayPhase.EndScreen && Chance(0.1))
                {
                    _framesLeft = 0;
                    break;
                }
                // A thumb re-aims every few frames, mostly at the best object, sometimes anywhere.
                if (_framesLeft % 12 == 0) _steer = Chance(0.8) ? TowardsBest() : RandomDirection();
                float reach = Height * 0.12f;
                Input.MovePointer(new Vec2(_press.x + _steer.x * reach, _press.y + _steer.y * reach));
                break;
            case MonkeyGesture.Launch:
                if (_launchIndex >= _probe.LaunchButtonCount || _probe.LaunchButton(_launchIndex).Count <= 0) _framesLeft = 0;
                break;
            case MonkeyGesture.Pause:
                if (!_engine.Paused) _framesLeft = 0;
                else if (Chance(0.05)) Tap(RandomPoint());
                break;
        }
    }

    private void Finish()
    {
        switch (_gesture)
        {
            case MonkeyGesture.Steer or MonkeyGesture.Hold or MonkeyGesture.Launch:
                Input.ReleasePointer(_press);
                break;
            case MonkeyGesture.KeySteer:
                Input.ReleaseKey(_key);
                break;
            case MonkeyGesture.PadSteer:
                Input.SetGamepadAxis(Vec2.Zero);
                break;
            case MonkeyGesture.Pause:
                _engine.Resume();
                break;
        }
        _gesture = MonkeyGesture.Idle;
    }

    private bool TapUpgradeCard()
    {
        int count = _probe.UpgradeCardCount;
        if (count == 0) return false;
        var card = _probe.UpgradeCard(_random.Next(count));
        if (!card.Button.Shown) return false;
        Tap(card.Button.Centre);
        return true;
    }

    private bool StartLaunch()
    {
        int count = _probe.LaunchButtonCount;
        if (count == 0) return false;
        int index = _random.Next(count);
        var button = _probe.LaunchButton(index);
        if (!button.Button.Shown || button.Count <= 0) return false;
        _launchIndex = index;
        _press = button.Button.Centre;
        _gesture = MonkeyGesture.Launch;
        _framesLeft = Frames(5, 400);
        Input.PressPointer(_press);
        return true;
    }

    private bool TapContinue()
    {
        var button = _probe.ContinueButton;
        if (!button.Shown) return false;
        Tap(button.Centre);
        ContinueTaps++;
        return true;
    }

    // Taps come only between gestures, so no press of the monkey's own is held.
    private void Tap(Vec2 point)
    {
        Input.PressPointer(point);
        _tapAt = point;
        _tapPending = true;
    }

    private void TapKey(Key key)
    {
        Input.PressKey(key);
        Input.ReleaseKey(key);
    }

    private void TapPad(PadButton button)
    {
        Input.PressPad(button);
        Input.ReleasePad(button);
    }

    // As a window is dragged to a new size; now and then back to the usual portrait.
    private void Resize()
    {
        Resizes++;
        if (Chance(0.5)) _resize(AppOptions.DEFAULT_WIDTH, AppOptions.DEFAULT_HEIGHT);
        else _resize(_random.Next(270, 1281), _random.Next(480, 1281));
    }

    /// <summary>The unit direction on the water (x, z) towards the object worth most for its distance.</summary>
    private Vec2 TowardsBest()
    {
        Vec3 from = _probe.HolePosition;
        float best = 0f;
        Vec2 dir = Vec2.Zero;
        int count = _probe.SeaObjectCount;
        for (int i = 0; i < count; i++)
        {
            if (!_probe.TryGetSeaObject(i, out var o)) continue;
            float dx = o.Position.x - from.x, dz = o.Position.z - from.z;
            float worth = (1f + o.Points) / (0.5f + dx * dx + dz * dz);
            if (worth <= best) continue;
            best = worth;
            dir = new Vec2(dx, dz);
        }
        float length = dir.Length;
        return length < 1e-4f ? RandomDirection() : dir / length;
    }

    private Vec2 RandomDirection()
    {
        float angle = Uniform(0f, MathF.Tau);
        return new Vec2(MathF.Cos(angle), MathF.Sin(angle));
    }

    private Vec2 RandomPoint() => new(Uniform(0f, Width), Uniform(0f, Height));

    private float Uniform(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    private int Frames(int min, int max) => _random.Next(min, max + 1);

    private bool Chance(double p) => _random.NextDouble() < p;
}
