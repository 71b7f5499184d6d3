using System.Reflection;
using System.Reflection.Emit;

namespace Plovan.Tests.Unit.Core;

/// <summary>One instruction of a method's body: a string, a member, or an argument's or a local's index.</summary>
public readonly record struct Instruction(OpCode Code, object? Operand)
{
    /// <summary>The index of the argument that it loads, counting the instance of an instance method.</summary>
    public int? LoadedArgument => Code.Value switch
    {
        0x02 => 0,
        0x03 => 1,
        0x04 => 2,
        0x05 => 3,
        0x0E or unchecked((short)0xFE09) => Convert.ToInt32(Operand),
        _ => null,
    };
}

/// <summary>Reads the bodies of an assembly's methods, so that a test can find what they name and pass.</summary>
public static class MethodBodies
{
    public const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>Every method and constructor with a body, of every type, nested and compiler-made ones too.</summary>
    public static IEnumerable<MethodBase> Methods(Assembly assembly) =>
        from type in assembly.GetTypes()
        from method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared))
        where method.GetMethodBody() is not null
        select method;

    public static IReadOnlyList<Instruction> Read(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var instructions = new List<Instruction>();
        var at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            if (value == 0xFE)
                value = (short)(0xFE00 | il[at++]);
            var code = OpCodesByValue[value];
            object? operand = null;
            switch (code.OperandType)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    operand = il[at];
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    operand = BitConverter.ToUInt16(il, at);
                    at += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    at += 8;
                    break;
                case OperandType.InlineSwitch:
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                case OperandType.InlineString:
                    operand = method.Module.ResolveString(BitConverter.ToInt32(il, at));
                    at += 4;
                    break;
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    operand = Resolve(method.Module, BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                    at += 4;
                    break;
                default:
                    at += 4;
                    break;
            }

            instructions.Add(new Instruction(code, operand));
        }

        return instructions;
    }

    private static MemberInfo? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMember(token, typeArguments, methodArguments);
        }
        catch (Exception failure) when (failure is ArgumentException or TypeLoadException or MissingMemberException
            or BadImageFormatException)
        {
            // A token that this context cannot resolve names nothing of the assembly's own.
            return null;
        }
    }
}
