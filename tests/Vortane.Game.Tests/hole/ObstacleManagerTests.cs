/*
 * Covers how an ObstacleManager sets itself up from the level's records and how it is caught. Each
 * test adds sea objects to a HoleFixture and steps the host before reading the results or moving
 * anything. The order of children matters throughout: the trail or fizz sits at index 0 and the
 * generated model at index 1.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

public class ObstacleManagerTests
{
    /// <summary>
    /// Has to stay in step with the message the set-up logs, including the name of the kind.
    /// </summary>
    private const string MISSING_DUCK =
        "Can't find specified collectible!: Duck Please check if it is added on level manager!";

    [Fact]
    public void Set_up_uses_the_first_record_of_its_kind_and_registers()
    {
        // Each record has its own points and fall depth, so a wrong pick shows: taking the first
        // record of any kind would give 9 and -5, taking the last duck 7 and -3.
        var f = new HoleFixture(
            HoleFixture.Record(CollectiblesAvailable.BeachBall, points: 9f, fallDepth: -5f),
            HoleFixture.Record(CollectiblesAvailable.Duck, points: 2f, fallDepth: -0.8f, offset: new Vec3(0f, 0.2f, 0f)),
            HoleFixture.Record(CollectiblesAvailable.Duck, points: 7f, fallDepth: -3f));
        var duck = f.AddSeaObject(CollectiblesAvailable.Duck, new Vec3(4f, 0f, 4f));
        f.Host.Step();

        Assert.Equal(-0.8f, duck._fallDepth);
        Assert.Equal(2f, duck._collectibleScore);
        Assert.Equal([duck], f.Level.obstaclesInScene);
        // Child 0 is the fizz slot, the model follows it, raised by the record's offset.
        Assert.Equal(2, duck.Node.ChildCount);
        Assert.Same(duck._generatedObjTrans, duck.Node.GetChild(1));
        Assert.Equal(0.2f, duck._generatedObjTrans!.LocalPosition.y, 5);
    }

    [Fact]
    public void Missing_record_is_logged_once_and_the_object_keeps_its_defaults()
    {
        var f = new HoleFixture(HoleFixture.Record(CollectiblesAvailable.BeachBall));
        var duck = f.AddSeaObject(CollectiblesAvailable.Duck, new Vec3(4f, 0f, 4f));
        // Three frames, so a set-up that tried again each frame would log more than once.
        f.Host.Step(3);

        Assert.Equal(1, f.Engine.Log.Count(MISSING_DUCK));
        Assert.Equal(-1f, duck._fallDepth);
        Assert.Null(duck._generatedObjTrans);
        // Only the fizz slot is there; no model was added.
        Assert.Equal(1, duck.Node.ChildCount);
    }

    [Theory]
    [InlineData(-0.8f, false)]      // level with the fall depth is not below it
    [InlineData(-0.80001f, true)]
    public void Caught_the_first_frame_below_the_fall_depth(float y, bool caught)
    {
        var f = new HoleFixture(HoleFixture.Record(CollectiblesAvailable.Duck, fallDepth: -0.8f));
        var duck = f.AddSeaObject(CollectiblesAvailable.Duck, new Vec3(4f, 0f, 4f));
        var other = f.AddSeaObject(CollectiblesAvailable.Duck, new Vec3(-4f, 0f, 4f));
        f.Host.Step();

        duck.Node.Position = new Vec3(4f, y, 4f);
        // The extra frames show that a catch happens once: the haptic count stays at 1 and the
        // other duck stays registered.
        f.Host.Step(3);

        Assert.Equal(!caught, duck.SceneObject.ActiveSelf);
        Assert.Equal(caught, duck._isCollected);
        Assert.Equal(caught ? [other] : [duck, other], f.Level.obstaclesInScene);
        Assert.Equal(caught ? 1 : 0, f.Engine.Haptics.Events.Count(e => e == HapticType.Medium));
    }

    [Fact]
    public void Wobble_swings_around_the_raised_rest_position()
    {
        // Equal shortest and longest durations leave 0.4 s as the only choice, so the swing's
        // timing does not hang on a random draw.
        var wobble = new WobblePropertiesSCO
        {
            minWobbleDuration = 0.4f, maxWobbleDuration = 0.4f,
            minWobblePos = new Vec3(0f, -0.1f, 0f), maxWobblePos = new Vec3(0f, 0.1f, 0f),
            minWobbleRot = new Vec3(0f, 0f, -8f), maxWobbleRot = new Vec3(0f, 0f, 8f),
        };
        var f = new HoleFixture(
            HoleFixture.Record(CollectiblesAvailable.Duck, wobble: wobble, offset: new Vec3(0f, 0.2f, 0f)),
            HoleFixture.Record(CollectiblesAvailable.YellowDuck));
        var duck = f.AddSeaObject(CollectiblesAvailable.Duck, new Vec3(4f, 0f, 4f));
        var still = f.AddSeaObject(CollectiblesAvailable.YellowDuck, new Vec3(-4f, 0f, 4f));
        f.Host.Step();
        Vec3 stillRest = still._generatedObjTrans!.LocalPosition;

        float lo = float.MaxValue, hi = float.MinValue, roll = 0f;
        // 180 frames of 1/60 s are 3 s, enough for several 0.4 s swings to reach both ends of the
        // range.
        for (int i = 0; i < 180; i++)
        {
            f.Host.Step();
            float y = duck._generatedObjTrans!.LocalPosition.y;
            lo = MathF.Min(lo, y);
            hi = MathF.Max(hi, y);
            roll = MathF.Max(roll, MathF.Abs(Signed(duck._generatedObjTrans.LocalEulerAngles.z)));
        }
        // The wobble is added to the record's offset: 0.2 - 0.1 = 0.1 at the lowest and 0.2 + 0.1
        // = 0.3 at the highest.
        Assert.Equal(0.1f, lo, 2);
        Assert.Equal(0.3f, hi, 2);
        Assert.Equal(8f, roll, 0);
        // A record without wobble ranges leaves its model alone.
        Assert.Equal(stillRest, still._generatedObjTrans.LocalPosition);
        Assert.Equal(Vec3.Zero, still._generatedObjTrans.LocalEulerAngles);
    }

    [Fact]
    public void A_record_trail_replaces_the_fizz_and_a_second_set_up_replaces_the_model()
    {
        var wake = new ObjectTemplate("Wake", e => e.CreateObject("Wake"));
        var record = HoleFixture.Record(CollectiblesAvailable.Kayaka);
        record.trailParticles = wake;
        var f = new HoleFixture(record);
        var kayak = f.AddSeaObject(CollectiblesAvailable.Kayaka, new Vec3(4f, 0f, 4f));
        f.Host.Step(2);

        // The wake takes the fizz's place at index 0, so the model keeps index 1.
        Assert.Equal(["Wake", "Kayaka"], Children(kayak));
        var first = kayak._generatedObjTrans!;

        // As the layout tool does once it has set an object up: the model after the first slot is rebuilt.
        f.Level.collectiblesData[0].trailParticles = null;
        kayak.isInitialized = true;
        kayak.Initialize();
        f.Host.Step();
        Assert.True(first.SceneObject.IsDestroyed);
        // The first slot survives the second set-up even though the record no longer names a
        // trail; only the model is new.
        Assert.Equal(["Wake", "Kayaka"], Children(kayak));
        Assert.Same(kayak._generatedObjTrans, kayak.Node.GetChild(1));
    }

    /// <summary>
    /// Names in child order, so that a test can check the slots as well as the contents.
    /// </summary>
    private static List<string> Children(ObstacleManager o)
    {
        var names = new List<string>();
        for (int i = 0; i < o.Node.ChildCount; i++) names.Add(o.Node.GetChild(i).SceneObject.Name);
        return names;
    }

    /// <summary>
    /// Maps an angle to the range above -180 and up to 180, so a roll of -8 that reads back as 352
    /// becomes 352 - 360 = -8 and its size can be compared.
    /// </summary>
    private static float Signed(float degrees)
    {
        float a = Rotation.Wrap360(degrees);
        return a > 180f ? a - 360f : a;
    }
}
