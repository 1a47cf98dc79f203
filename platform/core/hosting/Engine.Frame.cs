namespace Vortane.Platform;

public sealed partial class Engine
{
    /// <summary>
    /// One frame, in this order:
    /// 1. the input events queued since the last frame are taken (and handed to the recorder, if any)
    ///    and delivered in order (pointer events to the UI and the joysticks, keys and pad buttons to
    ///    the focus and the pause); a pending scene load advances;
    /// 2. components that have not started get their "before first frame" call;
    /// 3. physics: for each fixed step of accumulated scaled time, the physics-step calls, the world
    ///    step, then trigger entries;
    /// 4. per-frame calls; 5. routines; 6. tweens; 7. after-frame calls;
    /// 8. objects destroyed during the frame are removed, then store changes are handed to the store's
    ///    writer thread (at most once a second, or at once when asked for); the frame never waits on the disk.
    /// A paused frame (see <see cref="Paused"/>, read once as the frame begins) keeps steps 1 and 8,
    /// without the joysticks and the scene load, and of step 6 only the real-time tweens.
    /// Drawing, if any, is the host's business after this returns.
    /// </summary>
    public void RunFrame(float realDeltaTime)
    {
        _current = this;
        bool paused = Paused;
        Time.BeginFrame(realDeltaTime, paused);

        Input.Latch();
        Recorder?.RecordFrame(this, realDeltaTime, paused);
        Ui.ProcessInput(readJoysticks: !paused);
        if (paused)
        {
            Tweens.Update(0f, Time.UnscaledDeltaTime, realTimeOnly: true);
        }
        else
        {
            Scenes.Update();

            Objects.StartPending();

            StepPhysics();

            Objects.RunUpdate();
            Routines.Update();
            Tweens.Update(Time.FrameDeltaTime, Time.UnscaledDeltaTime);
            Objects.RunLateUpdate();
        }

        Objects.FlushDestroyed();
        Store.FlushIfDirty();
    }

    private void StepPhysics()
    {
        float acc = Time.PhysicsAccumulator + Time.FrameDeltaTime;
        float step = Time.FixedDeltaTime;
        if (acc > GameTime.MAX_PHYSICS_CATCH_UP) acc = GameTime.MAX_PHYSICS_CATCH_UP;
        while (acc >= step)
        {
            acc -= step;
            Time.InPhysicsStep = true;
            try
            {
                Objects.RunPhysicsStep();
                Physics.Step(step);
                Physics.DeliverTriggers();
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
        }
        Time.PhysicsAccumulator = acc;
    }
}
