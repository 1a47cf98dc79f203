/*
 * Checks that starting and running tweens allocates no memory once everything has been used
 * before. Round starts a broad mix of tweens and sequences and updates them to their end, and the
 * test runs it twice to warm up and a third time between two readings of the thread's allocation
 * counter. All delegates and nodes are made in the constructor, so the test's own setup is not
 * measured.
 */
namespace Vortane.Platform.Tests;

public class TweenAllocationTests
{
    private sealed class Counter { public int Completed; }

    private const int COUNT = 200;

    private readonly TweenBed _bed = new();
    private readonly float[] _values = new float[COUNT];
    private readonly Func<float>[] _getters = new Func<float>[COUNT];
    private readonly Action<float>[] _setters = new Action<float>[COUNT];
    private readonly Node[] _nodes = new Node[8];
    private readonly Counter _counter = new();

    public TweenAllocationTests()
    {
        for (int i = 0; i < COUNT; i++)
        {
            // Each pair of lambdas needs its own copy, because the loop variable is shared and
            // would be COUNT by the time they run.
            int index = i;
            _getters[i] = () => _values[index];
            _setters[i] = v => _values[index] = v;
        }
        for (int i = 0; i < _nodes.Length; i++) _nodes[i] = _bed.NewNode("n" + i);
    }

    /// <summary>Starts a mix of every kind of tween and runs them all to their end.</summary>
    private void Round()
    {
        var tweens = _bed.Tweens;
        for (int i = 0; i < COUNT; i++)
        {
            _values[i] = 0f;
            // The modulo spreads the tweens over ease values 0 to 30. The static lambda gets the
            // counter as an argument and so needs no closure.
            tweens.To(_getters[i], _setters[i], 1f, 0.25f).SetEase((Ease)(i % 31)).SetLoops(2, LoopType.Yoyo)
                .OnComplete(_counter, static c => c.Completed++);
        }
        for (int i = 0; i < _nodes.Length; i++)
        {
            var n = _nodes[i];
            n.DoMove(new Vec3(i, 1, 0), 0.25f);
            n.DoLocalRotate(new Vec3(0, 90, 0), 0.25f);
            n.DoPunchScale(Vec3.One, 0.25f);
            n.DoShakePosition(0.25f, 0.5f);
            tweens.Sequence()
                .Append(n.DoJump(Vec3.Zero, 1f, 1, 0.125f))
                .Join(n.DoScale(2f, 0.125f))
                .AppendInterval(0.125f)
                .AppendCallback(_counter, static c => c.Completed++);
        }
        // Twelve frames are 0.75 s, longer than the 0.5 s of the two-loop tweens. Calling Update
        // directly keeps the rest of the engine's frame out of the measurement.
        for (int f = 0; f < 12; f++) tweens.Update(TweenBed.STEP, TweenBed.STEP);
    }

    [Fact]
    public void Starting_and_running_tweens_allocates_nothing_once_warm()
    {
        Round();
        Round();
        // The warm-up rounds counted completions as well.
        _counter.Completed = 0;

        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // The round really ran: every float tween and every sequence completed.
        Assert.Equal(COUNT + _nodes.Length, _counter.Completed);
        // Nothing is left running, including the node tweens that the counter does not cover.
        Assert.Equal(0, _bed.Tweens.ActiveCount);
    }
}
