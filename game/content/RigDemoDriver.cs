/*
 * One clock drives everything: each update derives the ball's place, the reaching flag and the
 * ragdoll swap from the time within the cycle. Reaching covers 0 to 2.5 and 4 to 6.5 seconds, the
 * ragdoll 6.5 to 9.5, and the hands are free in between.
 */
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Runs the rig demo on a ten-second loop: the sailor reaches for a bobbing ball, lets go, reaches
/// again, then tumbles off as a pushed ragdoll and comes back.
/// </summary>
public sealed class RigDemoDriver : Component
{
    public const float CYCLE = 10f;
    public const float RAGDOLL_AT = 6.5f;
    /// <summary>
    /// RAGDOLL_AT plus this must stay below CYCLE, because the wrap clears _tumbled and the
    /// sailor's return needs it set.
    /// </summary>
    public const float RAGDOLL_FOR = 3f;

    public CharacterIK? ik;
    public SceneObject? character;
    public Node[] characterBones = [];
    public Ragdoll? ragdollTemplate;
    public Node? ball;
    public Vec3 ballHome;
    public Text? status;

    private SceneObject? _ragdoll;
    private float _clock;
    private bool _tumbled;

    protected override void OnUpdate()
    {
        _clock += Time.DeltaTime;
        if (_clock >= CYCLE)
        {
            // Subtracting keeps the overshoot, so 10.02 continues at 0.02 and the loop does not
            // drift.
            _clock -= CYCLE;
            _tumbled = false;
        }
        float t = _clock;
        if (ball != null)
            ball.Position = ballHome + new Vec3(MathF.Sin(t * 1.3f) * 0.12f, MathF.Sin(t * 2.1f) * 0.07f, 0f);

        bool reaching = t < 2.5f || (t >= 4f && t < RAGDOLL_AT);
        if (ik != null) ik.ikActive = reaching;

        if (!_tumbled && t >= RAGDOLL_AT && character != null && ragdollTemplate != null)
        {
            _tumbled = true;
            int before = Engine.Objects.Roots.Count;
            ragdollTemplate.SpawnRagdoll(character.Node, characterBones, new Vec3(0.2f, 0.9f, 1f), 1.6f);
            // The new ragdoll is taken to be the last root, and only if the root count grew;
            // otherwise there is nothing to destroy later.
            var roots = Engine.Objects.Roots;
            _ragdoll = roots.Count > before ? roots[roots.Count - 1] : null;
            character.SetActive(false);
        }
        if (_tumbled && t >= RAGDOLL_AT + RAGDOLL_FOR && character != null && !character.ActiveSelf)
        {
            if (_ragdoll != null) Engine.Destroy(_ragdoll);
            _ragdoll = null;
            character.SetActive(true);
        }

        if (status != null)
            status.Value = !character!.ActiveSelf ? "ragdoll" : reaching ? "hands on the ball" : "hands free";
    }
}
