using System.Reflection;
using System.Runtime.CompilerServices;
using Vivovidi.Platform.Audio;

namespace Vivovidi.Platform.Steps;

/// <summary>
/// Compiles the methods of the given types (and of their nested types: step routines, lambdas) on a worker
/// thread, ahead of their first call, which would otherwise wait for the JIT on the frame loop: a fight's
/// first blow runs a few hundred methods for the first time. Each type is compiled once per process; a
/// method that cannot be prepared alone (abstract, open generic) compiles on its first call as before.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
    private static readonly HashSet<Type> Compiled = new();

    /// <summary>Starts the work; <paramref name="types"/> is enumerated on the worker too (listing an assembly's types takes a while).</summary>
    public static Task Compile(IEnumerable<Type> types) => Task.Run(() =>
    {
        foreach (var type in types)
        {
            lock (Compiled)
                if (type.ContainsGenericParameters || !Compiled.Add(type)) continue;
            CompileType(type);
        }
    });

    /// <summary>
    /// Compiles the types of <paramref name="assemblies"/> in <paramref name="namespaces"/>, and the sound device's
    /// (behind a pending device, its output's): a room's code and the engine parts it runs.
    /// </summary>
    public static Task Compile(IEnumerable<Assembly> assemblies, IReadOnlyCollection<string> namespaces, IAudioDevice audio) =>
        Compile(assemblies.SelectMany(a => a.GetTypes()).Where(t => namespaces.Contains(t.Namespace))
            .Append(audio.GetType()).Concat(audio is PendingAudioDevice { Output: { } output } ? [output.GetType()] : []));

    private static void CompileType(Type type)
    {
        foreach (var method in type.GetMethods(Declared)) Prepare(method);
        foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor);
        foreach (var nested in type.GetNestedTypes(Declared))
            if (!nested.ContainsGenericParameters) CompileType(nested);
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException or BadImageFormatException)
        {
            // Left to compile on its first call.
        }
    }
}
