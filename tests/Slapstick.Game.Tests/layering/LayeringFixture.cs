/*
 * Supplies one small type per kind of reference, so that a kind TypeReferences stops seeing shows
 * up as one missing pair, such as ByCatch->Failure. The code is not run for this: the test reads
 * the compiled assembly and compares the Low to High pairs with an exact list, so adding or
 * renaming a Low type means changing that list too.
 */
#pragma warning disable CA1812, CA1822, CA1823, CS0169, CS0414, CS0649, IDE0051, IDE0052 // types and members that exist only to be referenced

// Each type of the Low namespace names High's types in one way only, by fully qualified names
// (no using line), for the reader's test.
namespace Slapstick.Game.Tests.Layering.Fixture.High
{
    internal class Target
    {
        public static int Count;

        public static void Call()
        {
        }
    }

    [AttributeUsage(AttributeTargets.Class)]
    internal sealed class MarkerAttribute : Attribute;

    internal sealed class Failure : Exception;
}

namespace Slapstick.Game.Tests.Layering.Fixture.Low
{
    internal sealed class ByBase : High.Target;

    internal sealed class ByField
    {
        private readonly High.Target? _target = null;
    }

    internal sealed class ByCall
    {
        public void Run() => High.Target.Call();
    }

    internal sealed class ByLocal
    {
        /// <summary>
        /// Returning object keeps Target out of the signature, so the edge must come from the body.
        /// </summary>
        public object Run()
        {
            High.Target[] several = [];
            return several;
        }
    }

    internal sealed class ByLambda
    {
        /// <summary>
        /// The lambda's body is compiled into a nested class, which must be credited to ByLambda.
        /// </summary>
        public Func<int> Run() => () => global::Slapstick.Game.Tests.Layering.Fixture.High.Target.Count;
    }

    internal sealed class ByGenericArgument
    {
        /// <summary>
        /// Target sits two type arguments deep, so the decoding has to recurse.
        /// </summary>
        public int Run() => new List<List<High.Target>>().Count;
    }

    internal sealed class ByTypeOf
    {
        public Type Run() => typeof(High.Target);
    }

    internal sealed class ByConstraint
    {
        public void Run<T>()
            where T : High.Target
        {
        }
    }

    internal sealed class ByNested
    {
        private sealed class Inner
        {
            public int Run() => High.Target.Count;
        }
    }

    /// <summary>
    /// Found through the attribute's constructor, whose declaring type is MarkerAttribute.
    /// </summary>
    [High.Marker]
    internal sealed class ByAttribute;

    internal sealed class ByCatch
    {
        /// <summary>
        /// Failure is named only by the catch clause, not by an instruction.
        /// </summary>
        public bool Run(Action a)
        {
            try
            {
                a();
                return true;
            }
            catch (High.Failure)
            {
                return false;
            }
        }
    }
}
