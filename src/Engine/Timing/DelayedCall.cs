/*
 * Holds one pending call for Scheduler, which invokes Method on Owner in a frame later than Frame
 * once game time reaches Due, unless Cancelled is set.
 */
using System.Reflection;

namespace Engine;

/// <summary>A method called by name after a delay.</summary>
internal sealed class DelayedCall
{
    internal DelayedCall(Component owner, string methodName, MethodInfo method, double due)
    {
        Owner = owner; MethodName = methodName; Method = method; Due = due;
    }

    internal Component Owner { get; }
    internal string MethodName { get; }
    internal MethodInfo Method { get; }
    internal double Due { get; }
    internal bool Cancelled { get; set; }
    internal int Frame { get; set; }
}
