/*
 * Reflects over every type in the given assemblies for marked static methods, sorts what it finds,
 * then invokes the methods one after another. Collection finishes before the first call, so the
 * order is settled before any hook runs. A hook that throws is logged and the rest still run.
 */
using System.Reflection;

namespace Railtown.Engine;

/// <summary>Finds and runs the methods marked with <see cref="RunBeforeFirstSceneAttribute"/>.</summary>
internal static class StartupHooks
{
    private const BindingFlags StaticMethods = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Runs every hook of the assemblies, ordered by type and method name so runs are repeatable.</summary>
    public static void Run(IEnumerable<Assembly> assemblies)
    {
        var hooks = new List<MethodInfo>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                foreach (var method in type.GetMethods(StaticMethods))
                {
                    if (method.IsDefined(typeof(RunBeforeFirstSceneAttribute), false))
                        hooks.Add(method);
                }
            }
        }
        // Reflection promises no order. Ordinal comparison ignores culture, and the type name
        // decides first: A.Z runs before B.A.
        hooks.Sort(static (a, b) =>
        {
            var byType = string.CompareOrdinal(a.DeclaringType!.FullName, b.DeclaringType!.FullName);
            return byType != 0 ? byType : string.CompareOrdinal(a.Name, b.Name);
        });

        foreach (var hook in hooks)
        {
            if (hook.GetParameters().Length != 0)
            {
                EngineLog.Error($"Start-up hook {hook.DeclaringType!.FullName}.{hook.Name} must take no parameters.");
                continue;
            }
            try
            {
                hook.Invoke(null, null);
            }
            catch (TargetInvocationException exception) when (exception.InnerException is not null)
            {
                // Invoke wraps what the hook threw; logging the inner exception keeps its own
                // type, message and stack trace.
                EngineLog.Exception(exception.InnerException);
            }
        }
    }
}
