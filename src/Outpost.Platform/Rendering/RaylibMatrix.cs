using System.Numerics;

namespace Outpost.Platform.Rendering;

/// <summary>
/// The one place where our matrices cross into raylib: raylib's matrices are the transpose of
/// <see cref="Matrix4x4"/> (translation in M14), and so are the ones GLSL multiplies as <c>M * v</c>.
/// </summary>
internal static class RaylibMatrix
{
    public static Matrix4x4 ToRaylib(in Matrix4x4 matrix) => Matrix4x4.Transpose(matrix);
}
