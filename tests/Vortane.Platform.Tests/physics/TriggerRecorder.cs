namespace Vortane.Platform.Tests.Physics;

/// <summary>Writes "receiver&lt;-other" for every trigger entry its object gets.</summary>
internal sealed class TriggerRecorder : Component
{
    private readonly List<string> _log;

    public TriggerRecorder(List<string> log) { _log = log; }

    protected internal override void OnTriggerEnter(Collider other) => _log.Add($"{SceneObject.Name}<-{other.SceneObject.Name}");
}
