namespace Vortane.Platform;

public sealed partial class Engine
{
    /// <summary>A new empty object, at the root of the active scene (or of the scene being built in the background) or under parent.</summary>
    public SceneObject CreateObject(string name, Node? parent = null)
    {
        var obj = new SceneObject(this, name) { Scene = Objects.StagingScene ?? Scenes.ActiveScene };
        Objects.AddRoot(obj);
        if (parent != null) obj.Node.SetParent(parent, keepWorldPose: false);
        return obj;
    }

    /// <summary>Destroys the object and its children at the end of the frame (or after delay seconds of game time).</summary>
    public void Destroy(SceneObject obj, float delay = 0f) => Objects.Destroy(obj, delay);

    /// <summary>Destroys at once; for editing tools that work outside the frame.</summary>
    public void DestroyImmediate(SceneObject obj) => Objects.DestroyNow(obj);

    /// <summary>
    /// A fresh copy of an object made from a template, at the original's world pose and with its
    /// active state. Objects not made from a template cannot be copied.
    /// </summary>
    public SceneObject? Copy(SceneObject original, Node? parent = null)
    {
        if (original.Template == null)
        {
            Log.Warn($"Cannot copy {original.Name}: it was not made from a template");
            return null;
        }
        Objects.BeginBuild();
        try
        {
            var copy = original.Template.Instantiate(this, original.Node.Position, original.Node.WorldRotation, parent);
            copy.Node.LocalScale = original.Node.LocalScale;
            copy.Name = original.Name + "(Clone)";
            copy.SetActive(original.ActiveSelf);
            return copy;
        }
        finally
        {
            Objects.EndBuild();
        }
    }
}
