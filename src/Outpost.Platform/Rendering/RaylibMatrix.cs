using System.Numerics;

namespace Outpost.Platform.Rendering;

/// <summary>
/// The one place where our matrices cross into raylib: raylib's matrices are the transpose of
/// <see cref="Matrix4x4"/> (translation in M14), and so are the ones GLSL multiplies as <c>M * v</c>.
/// </summary>
internal static class RaylibMatrix
{
    public static Matrix4x4 ToRaylib(in Matrix4x4 matrix) => Matrix4x4.Transpose(matrix);

    /// <summary>
    /// The shader-ready normal matrix of a world matrix: the transpose of its inverse, handed over
    /// transposed, which leaves the plain inverse. False for a matrix that flattens space.
    /// </summary>
    public static bool TryNormalMatrix(in Matrix4x4 world, out Matrix4x4 shaderNormal) => Matrix4x4.Invert(world, out shaderNormal);
}
