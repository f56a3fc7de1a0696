using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Plonkwade.Tests.Architecture;

/// <summary>
/// Reads the compiled code of an assembly and lists every call, delegate or object creation that reaches a
/// runtime function whose last bit depends on the platform: the C runtime's transcendental functions, anything
/// that fuses or estimates a multiply-add or a reciprocal, and every <c>System.Numerics</c> helper other than
/// those that are plain IEEE arithmetic in a fixed order.
/// </summary>
internal static class PlatformMathScan
{
    // Math, MathF and the float types' own static functions (generic math) that go to the C runtime or fuse.
    private static readonly HashSet<string> MathTypes = new(StringComparer.Ordinal)
    {
        "System.Math", "System.MathF", "System.Single", "System.Double", "System.Half",
    };

    private static readonly HashSet<string> PlatformMath = new(StringComparer.Ordinal)
    {
        "Sin", "Cos", "Tan", "SinCos", "SinPi", "CosPi", "TanPi", "SinCosPi",
        "Asin", "Acos", "Atan", "Atan2", "AsinPi", "AcosPi", "AtanPi", "Atan2Pi",
        "Sinh", "Cosh", "Tanh", "Asinh", "Acosh", "Atanh",
        "Exp", "Exp2", "Exp10", "ExpM1", "Exp2M1", "Exp10M1",
        "Log", "Log2", "Log10", "LogP1", "Log2P1", "Log10P1",
        "Pow", "Cbrt", "RootN", "Hypot",

        // Single.Lerp is a multiply-add estimate (fused on processors that have it).
        "Lerp",
    };

    // Fused, or fused only where the processor can, or an estimate whose bits the processor decides: on any type.
    private static readonly HashSet<string> FusedOrEstimated = new(StringComparer.Ordinal)
    {
        "FusedMultiplyAdd", "MultiplyAddEstimate", "ReciprocalEstimate", "ReciprocalSqrtEstimate",
        "MultiplyAdd", "MultiplyAddNegated", "MultiplySubtract", "MultiplySubtractNegated",
    };

    // The System.Numerics and vector members that are element by element IEEE operations (each correctly
    // rounded) or sums in an order that cannot vary. Read from the runtime's own code: Vector2.Transform and
    // every Lerp go through MultiplyAddEstimate, Matrix3x2.CreateRotation through MathF.SinCos; the 3x2 matrix
    // product and inverse are plain products and sums.
    private static readonly HashSet<string> ElementWise = new(StringComparer.Ordinal)
    {
        ".ctor", "get_Zero", "get_One", "get_UnitX", "get_UnitY", "get_UnitZ", "get_UnitW", "get_Item", "set_Item",
        "op_Addition", "op_Subtraction", "op_Multiply", "op_Division", "op_UnaryNegation", "op_UnaryPlus",
        "op_Equality", "op_Inequality", "Add", "Subtract", "Multiply", "Divide", "Negate",
        "Abs", "Min", "Max", "Clamp", "SquareRoot", "Sqrt", "Create", "CopyTo", "TryCopyTo",
        "LessThan", "LessThanOrEqual", "GreaterThan", "GreaterThanOrEqual", "ExtractMostSignificantBits",
        "BitwiseAnd", "BitwiseOr", "Xor", "AndNot", "ConditionalSelect", "GetElement", "WithElement", "ToScalar",
        "Equals", "GetHashCode", "ToString",
    };

    private static readonly Dictionary<string, HashSet<string>> PlainNumerics = new(StringComparer.Ordinal)
    {
        // Two products summed in the one order there is, and a correctly rounded square root.
        ["System.Numerics.Vector2"] = new(ElementWise.Concat(["Dot", "Length", "LengthSquared", "Distance", "DistanceSquared", "Normalize"]), StringComparer.Ordinal),
        ["System.Numerics.Vector3"] = ElementWise,
        ["System.Numerics.Vector4"] = ElementWise,
        ["System.Numerics.Matrix3x2"] = new(StringComparer.Ordinal)
        {
            ".ctor", "get_Identity", "get_IsIdentity", "get_Translation", "set_Translation", "op_Multiply", "op_Addition",
            "op_Subtraction", "op_UnaryNegation", "op_Equality", "op_Inequality", "CreateScale", "CreateTranslation",
            "Invert", "Equals", "GetHashCode", "ToString",
        },
        ["System.Numerics.Quaternion"] = new(StringComparer.Ordinal) { ".ctor", "get_Identity", "get_Zero", "op_Equality", "op_Inequality", "Equals", "GetHashCode", "ToString" },
        ["System.Numerics.Matrix4x4"] = new(StringComparer.Ordinal) { ".ctor", "get_Identity", "Equals", "GetHashCode", "ToString" },
        ["System.Numerics.Plane"] = new(StringComparer.Ordinal) { ".ctor", "Equals", "GetHashCode", "ToString" },
    };

    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields()
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    /// <summary>
    /// Every call to platform-dependent math in the methods of the types whose namespace
    /// <paramref name="inScope"/> accepts, as "Namespace.Type.Method -> Type.Member".
    /// </summary>
    public static List<string> Find(string assemblyPath, Func<string, bool> inScope)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        var found = new List<string>();

        foreach (var typeHandle in md.TypeDefinitions)
        {
            var type = md.GetTypeDefinition(typeHandle);
            if (!inScope(OuterNamespace(md, type)))
            {
                continue;
            }

            foreach (var methodHandle in type.GetMethods())
            {
                var method = md.GetMethodDefinition(methodHandle);
                if (method.RelativeVirtualAddress == 0)
                {
                    continue;
                }

                var caller = $"{DefinitionName(md, type)}.{md.GetString(method.Name)}";
                foreach (var callee in Callees(md, pe.GetMethodBody(method.RelativeVirtualAddress)))
                {
                    if (IsPlatformMath(callee.Type, callee.Member))
                    {
                        found.Add($"{caller} -> {callee.Type}.{callee.Member}");
                    }
                }
            }
        }

        return found;
    }

    /// <summary>Whether a member of a runtime type gives bits that depend on the platform.</summary>
    public static bool IsPlatformMath(string type, string member)
    {
        if (FusedOrEstimated.Contains(member))
        {
            return true;
        }

        if (MathTypes.Contains(type))
        {
            return PlatformMath.Contains(member);
        }

        if (PlainNumerics.TryGetValue(type, out var plain))
        {
            return !plain.Contains(member);
        }

        // The generic vectors and the hardware intrinsics: element-wise operations only.
        return (type.StartsWith("System.Numerics.Vector", StringComparison.Ordinal) || type.StartsWith("System.Runtime.Intrinsics.", StringComparison.Ordinal))
            && !ElementWise.Contains(member);
    }

    // The methods, constructors and delegates a method body names (call, callvirt, newobj, ldftn, ldvirtftn).
    private static IEnumerable<(string Type, string Member)> Callees(MetadataReader md, MethodBodyBlock body)
    {
        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            short value = il.ReadByte();
            if (value == 0xFE)
            {
                value = (short)(0xFE00 | il.ReadByte());
            }

            var operand = Operands[value];
            if (operand == OperandType.InlineMethod)
            {
                var callee = Member(md, MetadataTokens.EntityHandle(il.ReadInt32()));
                if (callee is { } c)
                {
                    yield return c;
                }

                continue;
            }

            if (operand == OperandType.InlineSwitch)
            {
                var targets = il.ReadInt32();
                il.Offset += 4 * targets;
                continue;
            }

            il.Offset += operand switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                _ => 4,
            };
        }
    }

    private static (string Type, string Member)? Member(MetadataReader md, EntityHandle handle)
    {
        switch (handle.Kind)
        {
            case HandleKind.MemberReference:
                var reference = md.GetMemberReference((MemberReferenceHandle)handle);
                return TypeName(md, reference.Parent) is { } type ? (type, md.GetString(reference.Name)) : null;
            case HandleKind.MethodSpecification:
                return Member(md, md.GetMethodSpecification((MethodSpecificationHandle)handle).Method);
            default:
                return null; // a method of the scanned assembly itself: scanned as its own caller
        }
    }

    private static string? TypeName(MetadataReader md, EntityHandle handle)
    {
        switch (handle.Kind)
        {
            case HandleKind.TypeReference:
                var reference = md.GetTypeReference((TypeReferenceHandle)handle);
                var name = md.GetString(reference.Name);
                if (reference.ResolutionScope.Kind == HandleKind.TypeReference)
                {
                    return TypeName(md, (TypeReferenceHandle)reference.ResolutionScope) + "+" + name;
                }

                var ns = md.GetString(reference.Namespace);
                return ns.Length == 0 ? name : ns + "." + name;
            case HandleKind.TypeSpecification:
                // A generic instantiation (Vector128<float>): the generic type it instantiates.
                var blob = md.GetBlobReader(md.GetTypeSpecification((TypeSpecificationHandle)handle).Signature);
                if (blob.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
                {
                    return null;
                }

                blob.ReadSignatureTypeCode();
                var generic = TypeName(md, blob.ReadTypeHandle());
                return generic?[..(generic.IndexOf('`') is var tick and >= 0 ? tick : generic.Length)];
            default:
                return null; // a type or method of the scanned assembly itself
        }
    }

    private static string OuterNamespace(MetadataReader md, TypeDefinition type)
    {
        while (type.GetDeclaringType() is { IsNil: false } outer)
        {
            type = md.GetTypeDefinition(outer);
        }

        return md.GetString(type.Namespace);
    }

    private static string DefinitionName(MetadataReader md, TypeDefinition type)
    {
        var name = md.GetString(type.Name);
        var outer = type.GetDeclaringType();
        if (!outer.IsNil)
        {
            return DefinitionName(md, md.GetTypeDefinition(outer)) + "+" + name;
        }

        var ns = md.GetString(type.Namespace);
        return ns.Length == 0 ? name : ns + "." + name;
    }
}
