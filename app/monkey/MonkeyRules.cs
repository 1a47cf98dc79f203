using Vortane.Platform;

namespace Vortane.App;

/// <summary>
/// The rules a monkey run checks after every frame: the coins are the starting coins plus what the
/// wallets credited minus what they spent, and never negative; the stored level index only grows, by
/// one per won level at most; each ended level shows exactly one end screen, of its outcome; and no
/// exception or error reaches the debug log. It also counts how often each phase of the game was reached.
/// </summary>
internal sealed class MonkeyRules
{
    private static readonly string[] EXCEPTION_MARKS = ["Routine failed", "Tween failed", "Exception:"];

    private readonly GameplayProbe _probe;
    private string? _exceptionLine;
    private bool _started;
    private long _startCoins;
    private int _lastStoredIndex;
    private int _startIndex;
    private int _startWins;
    private int _endedSeen;
    private int _winsSeen;
    private bool _inEndScreen;
    private EndScreenShown _shownKind;
    private GameplayPhase _lastPhase;
    private long _lastSpent;

    public MonkeyRules(Engine engine)
    {
        _probe = new GameplayProbe(engine);
        var previous = engine.Log.Sink;
        engine.Log.Sink = (level, line) =>
        {
            if (_exceptionLine == null && (level == LogLevel.Error || IsException(line))) _exceptionLine = line;
            previous?.Invoke(level, line);
        };
    }

    /// <summary>Times each phase was entered (indexed by <see cref="GameplayPhase"/>), wins and losses shown, upgrades bought.</summary>
    public int[] PhasesReached { get; } = new int[Enum.GetValues<GameplayPhase>().Length];
    public int WinScreens { get; private set; }
    public int LoseScreens { get; private set; }
    public int Purchases { get; private set; }

    public static bool IsException(string line)
    {
        foreach (string mark in EXCEPTION_MARKS) if (line.Contains(mark, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Null while every rule holds, else what broke.</summary>
    public string? Check()
    {
        if (_exceptionLine != null) return $"an error was logged: {FirstLine(_exceptionLine)}";
        var phase = _probe.Phase;
        if (phase != _lastPhase) PhasesReached[(int)phase]++;
        _lastPhase = phase;
        // Between scenes there is no wallet or level to look at.
        if (phase == GameplayPhase.None) return null;

        long credited = _probe.CoinsCredited;
        long spent = _probe.CoinsSpent;
        long coins = _probe.Coins;
        int stored = _probe.StoredLevelIndex;
        int wins = _probe.LevelsWon;
        int ended = wins + _probe.LevelsLost;
        if (!_started)
        {
            _started = true;
            _startCoins = coins - credited + spent;
            _lastStoredIndex = _startIndex = stored;
            _startWins = _winsSeen = wins;
            _endedSeen = ended;
        }

        if (coins < 0) return $"coins are negative: {coins}";
        long expected = _startCoins + credited - spent;
        if (coins != expected) return $"coins are {coins}, but {_startCoins} at the start + {credited} credited - {spent} spent = {expected}";
        if (spent > 0 && spent != _lastSpent) Purchases++;
        _lastSpent = spent;

        if (stored < _lastStoredIndex) return $"the stored level index went back from {_lastStoredIndex} to {stored}";
        if (stored - _startIndex > wins - _startWins)
            return $"the stored level index grew from {_startIndex} to {stored} with {wins - _startWins} levels won";
        _lastStoredIndex = stored;

        return CheckEndScreens(phase, ended, wins);
    }

    private string? CheckEndScreens(GameplayPhase phase, int ended, int wins)
    {
        if (ended > _endedSeen + 1) return $"{ended - _endedSeen} levels ended in one frame";
        if (phase != GameplayPhase.EndScreen)
        {
            _inEndScreen = false;
            return ended != _endedSeen ? "a level ended without its end screen" : null;
        }
        if (!_inEndScreen)
        {
            if (ended != _endedSeen + 1) return "an end screen came up without a level ending";
            _inEndScreen = true;
            _shownKind = EndScreenShown.None;
            _endedSeen = ended;
        }
        else if (ended != _endedSeen) return "a level ended twice: a second end under its end screen";

        bool won = wins > _winsSeen;
        var shown = _probe.EndScreen;
        if (shown == EndScreenShown.None) return null;
        if (_shownKind == EndScreenShown.None)
        {
            _shownKind = shown;
            _winsSeen = wins;
            if ((shown == EndScreenShown.Win) != won) return $"the {shown} screen came up for a level {(won ? "won" : "lost")}";
            if (shown == EndScreenShown.Win) WinScreens++;
            else LoseScreens++;
        }
        else if (shown != _shownKind) return $"the {_shownKind} screen turned into the {shown} screen";
        return null;
    }

    private static string FirstLine(string text)
    {
        int newline = text.IndexOf('\n');
        return newline < 0 ? text : text[..newline].TrimEnd();
    }
}
