using System.Collections;

namespace Vortane.Platform.Tests;

/// <summary>
/// Writes "name.hook" for every call its object gets: lifecycle, physics step, trigger entry, its
/// routine (one line per resume), its scaled and real-time tweens (one line per advance). Its
/// after-frame call and its destroy change the store, so the frame's store flush has something to write.
/// </summary>
internal sealed class HookRecorder : Component
{
    public const string STORE_KEY = "frame";

    private readonly List<string> _log;

    public HookRecorder(List<string> log) { _log = log; }

    /// <summary>Run inside the per-frame call, after it is written down.</summary>
    public Action<HookRecorder>? DuringUpdate { get; set; }

    private void Note(string hook) => _log.Add(SceneObject.Name + "." + hook);

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");

    protected internal override void OnStart()
    {
        Note("start");
        StartRoutine(Ticks());
        // Long enough never to end within a test; each advance calls back; they end with the component.
        Engine.Tweens.To(() => 0f, _ => { }, 1f, 1000f).SetTarget(this).OnUpdate(() => Note("tween"));
        Engine.Tweens.To(() => 0f, _ => { }, 1f, 1000f).SetTarget(this).SetRealTime().OnUpdate(() => Note("tween.real"));
    }

    protected internal override void OnPhysicsStep() => Note("physics");
    protected internal override void OnTriggerEnter(Collider other) => Note("trigger");

    protected internal override void OnUpdate()
    {
        Note("update");
        DuringUpdate?.Invoke(this);
    }

    protected internal override void OnLateUpdate()
    {
        Note("late");
        Engine.Store.SetInt(STORE_KEY, (int)Time.FrameCount);
    }

    protected internal override void OnDisable() => Note("disable");

    protected internal override void OnDestroy()
    {
        Note("destroy");
        Engine.Store.SetInt(SceneObject.Name + ".destroyed", 1);
    }

    private IEnumerator Ticks()
    {
        // The first step runs inside the start call; the next ones are the frame's routine step.
        while (true)
        {
            yield return null;
            Note("routine");
        }
    }
}
