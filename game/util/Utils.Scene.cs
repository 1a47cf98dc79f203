using Vortane.Platform;

namespace Vortane;

public static partial class Utils
{
    public static void ToggleParticleEffects(ParticleEffect[] particlesArray, bool state)
    {
        for (int i = 0; i < particlesArray.Length; i++)
        {
            var fx = particlesArray[i];
            if (state) fx.SceneObject.SetActive(true);
            fx.EmissionEnabled = state;
        }
    }

    /// <summary>
    /// Puts obj and all its descendants, inactive ones too, on one layer. The target comes as a mask;
    /// its lowest set bit names the layer (an empty mask means layer 0), since a node has one layer.
    /// </summary>
    public static void ChangeLayerRecursively(SceneObject? obj, int targetLayer)
    {
        if (obj == null) return;
        int layer = LayerOfMask(targetLayer);
        SetLayer(obj.Node, layer);
    }

    internal static int LayerOfMask(int mask) => mask == 0 ? 0 : System.Numerics.BitOperations.TrailingZeroCount(mask);

    private static void SetLayer(Node node, int layer)
    {
        node.SceneObject.Layer = layer;
        for (int i = 0; i < node.ChildCount; i++) SetLayer(node.GetChild(i), layer);
    }

    /// <summary>
    /// Eases the game speed to a target in real time, so the change itself is not slowed by it; the
    /// physics step follows, keeping 50 steps per second of game time. A new call replaces the running
    /// change of the same engine (its tween is tagged with that engine's clock).
    /// </summary>
    public static void ChangeTimeScale(float targetTimeScale, float duration, float delay)
    {
        var engine = Engine.Current;
        var time = engine.Time;
        float start = time.TimeScale;
        engine.Tweens.KillTarget(time);
        float current = start;
        engine.Tweens.To(() => current, v =>
            {
                current = v;
                time.TimeScale = v;
                time.FixedDeltaTime = v * GameTime.DEFAULT_FIXED_STEP;
            }, targetTimeScale, duration)
            .SetDelay(delay)
            .SetEase(Ease.Linear)
            .SetUpdate(true)
            .SetTarget(time);
    }

    /// <summary>Starts a state at a random point so that many copies of one animation do not move in step.</summary>
    public static void StartAnimationFromRandomFrame(Animator animator, string clipName, int layerIndex) =>
        animator.Play(clipName, layerIndex, Engine.Current.Random.Range(0f, 1f));

    /// <summary>Every UI object under the pointer now, topmost first, as a new list.</summary>
    public static List<UiHit> GetPointerHits()
    {
        var engine = Engine.Current;
        var hits = new List<UiHit>();
        engine.Ui.RaycastAll(engine.Input.PointerPosition, hits);
        return hits;
    }

    /// <summary>Whether one of the hits lies on the layer named "UI".</summary>
    public static bool IsPointerOverUIElement(List<UiHit> hits)
    {
        for (int i = 0; i < hits.Count; i++)
            if (hits[i].SceneObject.Layer == NameToLayer("UI")) return true;
        return false;
    }

    public static bool IsPointerOnUI() => IsPointerOverUIElement(GetPointerHits());

    /// <summary>The engine's named layers; unknown names give −1.</summary>
    public static int NameToLayer(string name) => name switch
    {
        "Default" => 0,
        "UI" => UiSystem.UI_LAYER,
        _ => -1,
    };
}
