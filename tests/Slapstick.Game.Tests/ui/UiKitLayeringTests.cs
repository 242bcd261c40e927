/*
 * Checks a layering rule by reflection: types in the UI kit's namespace may not refer to the
 * game's feature namespaces. The test gathers the kit's types, takes the types in their fields,
 * method signatures and bases, and adds those that Named decodes from the IL of their methods and
 * constructors. IsFeature filters the lot, and whatever remains is listed as a violation.
 */
using System.Reflection;
using System.Reflection.Emit;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Tests.Ui;

/// <summary>The UI kit is built on the engine alone: no type, method or field of a feature folder is named by its code.</summary>
public sealed class UiKitLayeringTests
{
    /// <summary>
    /// Looks up an instruction by its numeric value, which gives the operand kind Named needs to
    /// step over it. Two-byte opcodes have negative keys: ceq, bytes FE 01, is -511 as a short.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// Climbs to the outermost type before it looks at the namespace. "Slapstick.Game.Match" counts
    /// as a feature; "Slapstick.Game.Ui", plain "Slapstick.Game" and the engine do not, and neither
    /// does null.
    /// </summary>
    private static bool IsFeature(Type? type)
    {
        while (type?.DeclaringType is { } outer)
        {
            type = outer;
        }

        string ns = type?.Namespace ?? string.Empty;
        return ns.StartsWith("Slapstick.Game.", StringComparison.Ordinal) && ns != "Slapstick.Game.Ui";
    }

    /// <summary>Every type, method and field the IL of <paramref name="method"/> names.</summary>
    private static IEnumerable<Type?> Named(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        // Abstract and external methods have no IL, so they yield nothing.
        if (il is null)
        {
            yield break;
        }

        var module = method.Module;
        // Tokens inside generic code may refer to type parameters, and ResolveMember needs the
        // generic arguments to resolve them.
        Type[]? typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            // The byte FE announces a two-byte opcode. After the next step, i stands on the
            // operand, and each case must advance by its exact size, or the following bytes would
            // be read as the wrong instructions.
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                    var member = module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                    // A type token stands for itself; a method or field token stands for the type
                    // that declares it. The return or field type follows, so a feature type
                    // reached only through a result is caught too.
                    yield return member as Type ?? member?.DeclaringType;
                    if (member is MethodInfo m)
                    {
                        yield return m.ReturnType;
                    }
                    else if (member is FieldInfo f)
                    {
                        yield return f.FieldType;
                    }

                    i += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a 4-byte count followed by that many 4-byte targets: three
                    // targets take 4 + 12 = 16 bytes.
                    i += 4 + (4 * BitConverter.ToInt32(il, i));
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    i += 1;
                    break;
                case OperandType.InlineVar:
                    i += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    i += 8;
                    break;
                default:
                    // The remaining operand kinds, such as strings, long branches and 32-bit
                    // numbers, take four bytes.
                    i += 4;
                    break;
            }
        }
    }

    [Fact]
    public void The_ui_kit_names_nothing_of_a_feature_folder()
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var kit = typeof(UiKit).Assembly.GetTypes().Where(t => (t.Namespace ?? string.Empty) == "Slapstick.Game.Ui" || (t.DeclaringType?.Namespace == "Slapstick.Game.Ui")).ToList();
        // Guards against an empty or wrong selection, with which the final check would pass
        // without having examined anything.
        Assert.Contains(typeof(CoinCounter), kit);
        var found = new List<string>();
        foreach (var type in kit)
        {
            var signatures = type.GetFields(All).Select(f => f.FieldType)
                .Concat(type.GetMethods(All).SelectMany(m => m.GetParameters().Select(p => p.ParameterType).Append(m.ReturnType)))
                .Append(type.BaseType);
            var bodies = type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)).SelectMany(Named);
            foreach (var named in signatures.Concat(bodies).Where(IsFeature).Distinct())
            {
                found.Add(type.Name + " → " + named!.FullName);
            }
        }

        Assert.Empty(found);
    }
}
