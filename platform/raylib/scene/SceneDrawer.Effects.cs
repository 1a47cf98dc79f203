using System.Numerics;
using Raylib_cs;

namespace Vortane.Platform.Raylib;

internal sealed unsafe partial class SceneDrawer
{
    private const float SHADOW_LIFT = 0.02f;

    /// <summary>A soft dark disc on the sea under each shadow caster, fainter and wider when higher up.</summary>
    private void DrawShadows(RenderWorld render)
    {
        _shadowBatch.Count = 0;
        var list = render.Renderers;
        float sea = render.WaterLevel;
        var sun = render.Sun;
        Vec3 sunDir = sun != null ? sun.Direction : new Vec3(0.35f, -1f, 0.45f).Normalized;
        float sunX = sunDir.x, sunZ = sunDir.z, sunDown = -sunDir.y;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.CastShadows || !r.Visible) continue;
            Vec3 pos = r.Node.Position;
            float height = pos.y - sea;
            if (height < -0.5f) continue;
            Vec3 ext = Vec3.Scale(r.Mesh.HalfExtents, r.Node.LossyScale);
            float lift = MathF.Max(0f, height);
            // An oval under the object, lying along its own axes, fading out past its outline; a long
            // board gets a long shadow, not a wide disc.
            float grow = 3.6f * (1f + lift * 0.08f);
            float along = MathF.Max(MathF.Abs(ext.z), MathF.Abs(ext.y) * 0.5f);
            float across = MathF.Max(MathF.Abs(ext.x), MathF.Abs(ext.y) * 0.5f);
            float longest = MathF.Max(along, across);
            along = MathF.Max(along, longest * 0.45f) * grow;
            across = MathF.Max(across, longest * 0.45f) * grow * 1.3f;
            float strength = Math.Clamp(1f - lift / 8f, 0.15f, 1f) * 0.75f;
            // Slide the shadow away from the sun the higher the object is.
            float sx = pos.x, sz = pos.z;
            if (sunDown > 0.2f)
            {
                sx += sunX / sunDown * lift;
                sz += sunZ / sunDown * lift;
            }
            if (!_view.MayShow(new Vector3(sx, sea, sz), MathF.Max(along, across) * 0.7072f)) continue;
            FlatAxes(r.Node, out float fx, out float fz);
            // Row-vector matrix, already mirrored: the quad's x runs across the object and its z
            // along it (y carries the strength, see the shadow shader), then it is placed. Negating
            // z keeps the winding the same as every other mesh.
            var m = new Matrix4x4(
                fz * across, 0, fx * across, 0,
                0, strength, 0, 0,
                fx * along, 0, -fz * along, 0,
                sx, sea + SHADOW_LIFT, -sz, 1);
            _shadowBatch.Add(Matrix4x4.Transpose(m));
        }
        if (_shadowBatch.Count == 0) return;
        // Drawn onto the sea before the objects, without depth, so wave crests cannot cut them.
        Rlgl.DisableDepthTest();
        SceneBlend.Alpha();
        DrawInstanced(_primitives.ShadowDisc, _shadow, _shadowBatch.Transforms, _shadowBatch.Count);
        SceneBlend.Reset();
        Rlgl.EnableDepthTest();
    }

    /// <summary>The object's forward direction flattened onto the water (x, z), unit length; +z when it points straight up or down.</summary>
    private static void FlatAxes(Node node, out float fx, out float fz)
    {
        Vec3 f = node.Forward;
        float len = MathF.Sqrt(f.x * f.x + f.z * f.z);
        if (len < 1e-3f)
        {
            fx = 0f;
            fz = 1f;
            return;
        }
        fx = f.x / len;
        fz = f.z / len;
    }

    /// <summary>Camera-facing soft sprites, one batch per blend mode.</summary>
    private void DrawParticles(RenderWorld render)
    {
        var list = render.Particles;
        if (list.Count == 0) return;
        BeginSprites();
        for (int pass = 0; pass < 2; pass++)
        {
            var blend = pass == 0 ? ParticleBlend.Alpha : ParticleBlend.Additive;
            bool any = false;
            for (int i = 0; i < list.Count; i++)
            {
                var fx = list[i];
                if (fx.Blend != blend || fx.ParticleCount == 0) continue;
                if (!any)
                {
                    BeginSpriteBatch(blend);
                    any = true;
                }
                var live = fx.LiveParticles;
                for (int k = 0; k < live.Length; k++)
                {
                    ref readonly Particle p = ref live[k];
                    float t = p.NormalizedAge;
                    var c = fx.ColorAt(t);
                    float half = fx.SizeAt(p) * 0.5f;
                    float rad = p.Rotation * Vortane.Platform.Rotation.DEG_TO_RAD;
                    float cs = MathF.Cos(rad) * half, sn = MathF.Sin(rad) * half;
                    Vector3 ax = _camRight * cs + _camUp * sn;
                    Vector3 ay = _camUp * cs - _camRight * sn;
                    Vector3 centre = Flip(p.Position);
                    Rlgl.CheckRenderBatchLimit(4);
                    Rlgl.Color4f(c.r, c.g, c.b, c.a);
                    Quad(centre, ax, ay);
                }
            }
            if (any) EndSpriteBatch();
        }
        EndSprites();
    }

    // Sprites and ribbons: both faces, read the depth but do not write it.
    private static void BeginSprites()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
    }

    private static void EndSprites()
    {
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Starts one batch of soft-dot quads in a blend mode; one draw call per batch.</summary>
    private void BeginSpriteBatch(ParticleBlend blend)
    {
        if (blend == ParticleBlend.Alpha) SceneBlend.Alpha(); else SceneBlend.Additive();
        Rlgl.SetTexture(_softDot.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    private void EndSpriteBatch()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        SceneBlend.Reset();
        DrawCalls++;
    }

    private static void Quad(Vector3 c, Vector3 ax, Vector3 ay)
    {
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(c.X - ax.X + ay.X, c.Y - ax.Y + ay.Y, c.Z - ax.Z + ay.Z);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(c.X - ax.X - ay.X, c.Y - ax.Y - ay.Y, c.Z - ax.Z - ay.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(c.X + ax.X - ay.X, c.Y + ax.Y - ay.Y, c.Z + ax.Z - ay.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(c.X + ax.X + ay.X, c.Y + ax.Y + ay.Y, c.Z + ax.Z + ay.Z);
    }

    /// <summary>Ribbons that face the camera, widest and most opaque at the newest point.</summary>
    private void DrawTrails(RenderWorld render, Vec3 camPos)
    {
        var list = render.Trails;
        if (list.Count == 0) return;
        BeginSprites();
        for (int pass = 0; pass < 2; pass++)
        {
            var blend = pass == 0 ? ParticleBlend.Alpha : ParticleBlend.Additive;
            bool any = false;
            for (int i = 0; i < list.Count; i++)
            {
                var trail = list[i];
                if (trail.Blend != blend || trail.PointCount == 0 || trail.Time <= 0f) continue;
                if (!any)
                {
                    BeginSpriteBatch(blend);
                    any = true;
                }
                DrawTrail(trail, camPos);
            }
            if (any) EndSpriteBatch();
        }
        EndSprites();
    }

    private static void DrawTrail(TrailRenderer trail, Vec3 camPos)
    {
        int n = trail.PointCount;
        float life = trail.Time;
        // The ribbon runs from the oldest recorded point to the node itself.
        Vec3 prev = trail.GetPoint(0).Position;
        float prevAge = trail.GetPoint(0).Age / life;
        for (int i = 1; i <= n; i++)
        {
            Vec3 cur;
            float age;
            if (i < n) { var p = trail.GetPoint(i); cur = p.Position; age = p.Age / life; }
            else { cur = trail.Node.Position; age = 0f; }
            Vec3 seg = cur - prev;
            if (seg.SqrLength < 1e-8f) continue;
            Vec3 toCam = camPos - (prev + cur) * 0.5f;
            Vec3 side = Vec3.Cross(seg, toCam).Normalized;
            Vec3 a0 = prev + side * (trail.WidthAt(prevAge) * 0.5f), a1 = prev - side * (trail.WidthAt(prevAge) * 0.5f);
            Vec3 b0 = cur + side * (trail.WidthAt(age) * 0.5f), b1 = cur - side * (trail.WidthAt(age) * 0.5f);
            var ca = trail.ColorAt(prevAge);
            var cb = trail.ColorAt(age);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4f(ca.r, ca.g, ca.b, ca.a); Rlgl.TexCoord2f(0.5f, 0f); Vertex(a0);
            Rlgl.Color4f(ca.r, ca.g, ca.b, ca.a); Rlgl.TexCoord2f(0.5f, 1f); Vertex(a1);
            Rlgl.Color4f(cb.r, cb.g, cb.b, cb.a); Rlgl.TexCoord2f(0.5f, 1f); Vertex(b1);
            Rlgl.Color4f(cb.r, cb.g, cb.b, cb.a); Rlgl.TexCoord2f(0.5f, 0f); Vertex(b0);
            prev = cur;
            prevAge = age;
        }
    }

    private static void Vertex(Vec3 v) => Rlgl.Vertex3f(v.x, v.y, -v.z);
}
