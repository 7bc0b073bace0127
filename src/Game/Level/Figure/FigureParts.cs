using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Physics;
using LastStanding.Level;

namespace LastStanding.Level.Figure;

/// <summary>The pieces of a built figure that scene builders wire into characters.</summary>
public sealed record FigureParts(GameObject Root, Animator Animator, SkinCharacter Skin, GameObject Blood, CapsuleCollider? Collider, Rigidbody? Body);
