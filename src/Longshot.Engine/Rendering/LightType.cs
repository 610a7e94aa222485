/*
 * Separates lights that can serve as RenderingSystem.Sun from point lights.
 */
namespace Longshot.Engine;

public enum LightType { Directional, Point }
