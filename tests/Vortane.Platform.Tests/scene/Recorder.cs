/*
 * Makes lifecycle order visible to the tests: recorders given the same Calls list interleave their
 * entries in it. Set Calls and Label before adding the component, because OnCreate may run inside
 * AddComponent.
 */
namespace Vortane.Platform.Tests;

/// <summary>Writes "label.Hook" into a shared list for every lifecycle call it gets.</summary>
public class Recorder : Component
{
    public List<string> Calls { get; set; } = new();
    public string Label { get; set; } = "";
    public Action<Recorder>? OnCreateAction { get; set; }
    public Action<Recorder>? OnUpdateAction { get; set; }

    private void Note(string hook) => Calls.Add(Label + "." + hook);

    protected internal override void OnCreate()
    {
        // Noted before the action runs, so whatever the action triggers is listed after this
        // entry.
        Note("OnCreate");
        OnCreateAction?.Invoke(this);
    }

    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void OnStart() => Note("OnStart");

    protected internal override void OnUpdate()
    {
        Note("OnUpdate");
        OnUpdateAction?.Invoke(this);
    }

    protected internal override void OnLateUpdate() => Note("OnLateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
