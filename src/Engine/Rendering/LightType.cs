/*
 * Defines the kind and shadow options for Light, which starts with both zero members.
 */
namespace LastStanding.Engine.Rendering;

public enum LightType { Directional, Spot }

public enum LightShadows { None, Hard, Soft }
