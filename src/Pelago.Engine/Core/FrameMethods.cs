using System.Reflection;

namespace Pelago.Engine;

/// <summary>What a class adds to the methods that its base calls every frame, so that a crowd of objects that add nothing can be left out.</summary>
public static class FrameMethods
{
    /// <summary>Whether the class overrides the base's virtual method of that name that takes the frame time.</summary>
    public static bool Overrides(Type type, Type root, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, [typeof(float)])!.DeclaringType != root;
}
