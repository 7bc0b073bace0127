using System.Numerics;
using Jitter2.Collision;

namespace LastStanding.Engine.Physics;

/// <summary>
/// Collide-and-slide for <see cref="CharacterController"/>: lift by the step height, slide horizontally, come back
/// down with the vertical part of the move. Steep faces are treated as walls in the horizontal pass (so a steep
/// slope is never walked up), and a lifted move is kept only when there is walkable ground just ahead of the
/// capsule (a step top), else the move is redone without the lift. Standing on a steep face slides down it.
/// </summary>
internal sealed class CharacterMover
{
    const int MaxSlides = 4;
    const float Epsilon = 1e-5f;

    readonly PhysicsQueries _queries;

    public CharacterMover(PhysicsQueries queries) => _queries = queries;

    struct Pass
    {
        public Vector3 Position;
        public CollisionFlags Flags;
        public bool Lifted;
        public float StepTop; // feet may stand on a rim no higher than this
        public bool Landed;
    }

    public CollisionFlags Move(DynamicTree tree, CharacterController cc, Vector3 motion)
    {
        var r = cc.WorldRadius;
        var half = MathF.Max(cc.WorldHeight * 0.5f - r, 0f);
        var skin = MathF.Max(cc.SkinWidth, 1e-3f);
        var cosLimit = MathF.Cos(cc.SlopeLimit * (MathF.PI / 180f));
        var start = cc.WorldCenter;
        start += _queries.Depenetrate(tree, cc, r, half, start, skin * 0.5f);

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var step = cc.StepOffset > 0f && horizontal.LengthSquared() > Epsilon * Epsilon && motion.Y <= Epsilon ? cc.StepOffset : 0f;

        var pass = Run(tree, cc, r, half, skin, cosLimit, start, horizontal, motion.Y, step);
        if (step > 0f && pass.Lifted && (!pass.Landed || !GroundAhead(tree, cc, r, half, cosLimit, start, pass.Position, horizontal, step)))
            pass = Run(tree, cc, r, half, skin, cosLimit, start, horizontal, motion.Y, 0f);

        var delta = pass.Position - cc.WorldCenter;
        cc.Transform.Position += delta;
        cc.CollisionFlags = pass.Flags;
        cc.IsGrounded = (pass.Flags & CollisionFlags.Below) != 0;
        var dt = cc.World.Time.DeltaTime;
        cc.Velocity = dt > 0f ? delta / dt : Vector3.Zero;
        return pass.Flags;
    }

    Pass Run(DynamicTree tree, Collider cc, float r, float half, float skin, float cosLimit, Vector3 start, Vector3 horizontal, float vertical, float step)
    {
        var pass = new Pass { Position = start, StepTop = start.Y - (half + r) + step + 1e-3f };
        var lifted = 0f;
        if (step > 0f)
        {
            var before = pass.Position.Y;
            Slide(tree, cc, r, half, skin, cosLimit, ref pass, new Vector3(0f, step, 0f), SlidePhase.Lift);
            lifted = pass.Position.Y - before;
            pass.Lifted = lifted > Epsilon;
        }
        Slide(tree, cc, r, half, skin, cosLimit, ref pass, horizontal, SlidePhase.Horizontal);
        Slide(tree, cc, r, half, skin, cosLimit, ref pass, new Vector3(0f, vertical - lifted, 0f), SlidePhase.Vertical);
        return pass;
    }

    enum SlidePhase { Lift, Horizontal, Vertical }

    void Slide(DynamicTree tree, Collider cc, float r, float half, float skin, float cosLimit, ref Pass pass, Vector3 move, SlidePhase phase)
    {
        var remaining = move;
        for (var i = 0; i < MaxSlides; i++)
        {
            var len = remaining.Length();
            if (len < Epsilon) return;
            var dir = remaining / len;
            if (!_queries.SweepCapsule(tree, cc, r, half, pass.Position, dir, len + skin, out var dist, out var n, out var point, out _))
            {
                pass.Position += remaining;
                return;
            }
            if (n.LengthSquared() < 0.5f)
            {
                // Touching or overlapping at the start of the sweep, which then reports no normal: back out and
                // sweep again from there. Only when nothing pushes us out is this part of the move lost.
                var push = _queries.Depenetrate(tree, cc, r, half, pass.Position, skin * 0.5f);
                if (push.LengthSquared() < Epsilon * Epsilon) return;
                pass.Position += push;
                continue;
            }
            n = Vector3.Normalize(n);
            var travel = MathF.Max(dist - skin, 0f);
            pass.Position += dir * travel;

            var walkable = n.Y >= cosLimit;
            // Coming down after a lift we may land on the rim of the step: that is standing, not sliding.
            if (phase == SlidePhase.Vertical && pass.Lifted && dir.Y < 0f && n.Y > 0f && point.Y <= pass.StepTop) walkable = true;
            if (walkable) pass.Flags |= CollisionFlags.Below;
            else if (n.Y <= -cosLimit) pass.Flags |= CollisionFlags.Above;
            else pass.Flags |= CollisionFlags.Sides;

            if (phase == SlidePhase.Lift) return; // hit the ceiling while lifting: keep what we got
            if (phase == SlidePhase.Vertical)
            {
                if (walkable && dir.Y < 0f) pass.Landed = true;
                if (walkable || dir.Y > 0f) return; // landed, or bumped the head
            }

            var left = dir * (len - travel);
            var plane = n;
            if (phase == SlidePhase.Horizontal && !walkable)
            {
                // Steep faces stop us like walls: slide along them horizontally, never up them.
                plane = new Vector3(n.X, 0f, n.Z);
                if (plane.LengthSquared() < Epsilon) return;
                plane = Vector3.Normalize(plane);
            }
            remaining = left - plane * Vector3.Dot(left, plane);
            if (Vector3.Dot(remaining, move) <= 0f) return;
        }
    }

    /// <summary>
    /// After a lifted move: is there walkable ground just ahead, no higher than the step offset above where the feet
    /// started? The probe starts at that height, so inside a taller obstacle it finds no usable ground.
    /// </summary>
    bool GroundAhead(DynamicTree tree, Collider cc, float r, float half, float cosLimit, Vector3 start, Vector3 center, Vector3 horizontal, float step)
    {
        var dir = MathX.SafeNormalize(horizontal);
        var startFoot = start.Y - (half + r);
        var ahead = center + dir * (r * 0.9f);
        var origin = new Vector3(ahead.X, startFoot + step, ahead.Z);
        if (!_queries.Raycast(tree, origin, -Vector3.UnitY, step * 2f + r, out var hit, ~0, false, cc)) return true; // a ledge: fine to walk off
        return hit.Normal.Y >= cosLimit;
    }
}
