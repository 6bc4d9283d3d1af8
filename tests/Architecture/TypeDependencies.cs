/*
 * Opens a module's file with Cecil and reduces what its types name to Dependency records, which
 * Layering then judges. Of walks the types; Referenced and Operand gather raw references, possibly
 * null or constructed; Expand breaks these into plain types; TopLevel and ModuleOf decide which
 * type and module they count for. The iterators are lazy and read the open module, so Of consumes
 * them before it is disposed.
 */
using Assembly = System.Reflection.Assembly;
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Vantora.Testing.Architecture;

/// <summary>
/// Reads which types every type of a compiled module really names: base type, interfaces, attributes, fields,
/// properties, events, method signatures, locals and every type, method and field a method body touches. Nested and
/// compiler-made types (closures, iterators) count for the top-level type they belong to, so a lambda's reach is its
/// owner's. Import lines play no part: only what the compiled code refers to.
/// </summary>
public static class TypeDependencies
{
    /// <summary>
    /// Needs an assembly loaded from a file, since the module is read again from its Location.
    /// </summary>
    public static IReadOnlyList<Dependency> Of(Assembly assembly)
    {
        using ModuleDefinition module = ModuleDefinition.ReadModule(assembly.Location);
        // Dependency is a record and compares by value, so ten uses of one type by the same owner
        // leave one entry.
        var found = new HashSet<Dependency>();
        // GetTypes yields nested types too, which brings in the bodies of closures and iterators.
        foreach (TypeDefinition type in module.GetTypes())
        {
            TypeReference owner = TopLevel(type);
            foreach (TypeReference? used in Referenced(type))
                foreach (TypeReference named in Expand(used))
                {
                    TypeReference target = TopLevel(named);
                    found.Add(new Dependency(owner.FullName, owner.Namespace, target.FullName, target.Namespace, ModuleOf(target, module)));
                }
        }
        return [.. found];
    }

    /// <summary>The names of the modules <paramref name="assembly"/> was compiled against.</summary>
    public static IReadOnlyList<string> ReferencedModules(Assembly assembly) =>
        [.. assembly.GetReferencedAssemblies().Select(a => a.Name ?? "")];

    private static IEnumerable<TypeReference?> Referenced(TypeDefinition type)
    {
        // Null for an interface, which has no base type; Expand drops nulls, so nothing here needs
        // to test for them.
        yield return type.BaseType;
        foreach (InterfaceImplementation implemented in type.Interfaces) yield return implemented.InterfaceType;
        foreach (TypeReference attribute in Attributes(type)) yield return attribute;
        foreach (GenericParameter parameter in type.GenericParameters)
            foreach (GenericParameterConstraint constraint in parameter.Constraints) yield return constraint.ConstraintType;
        foreach (FieldDefinition field in type.Fields)
        {
            yield return field.FieldType;
            foreach (TypeReference attribute in Attributes(field)) yield return attribute;
        }
        foreach (PropertyDefinition property in type.Properties)
        {
            yield return property.PropertyType;
            foreach (TypeReference attribute in Attributes(property)) yield return attribute;
        }
        foreach (EventDefinition handler in type.Events) yield return handler.EventType;
        foreach (MethodDefinition method in type.Methods)
            foreach (TypeReference? used in Referenced(method)) yield return used;
    }

    private static IEnumerable<TypeReference?> Referenced(MethodDefinition method)
    {
        yield return method.ReturnType;
        foreach (ParameterDefinition parameter in method.Parameters) yield return parameter.ParameterType;
        foreach (TypeReference attribute in Attributes(method)) yield return attribute;
        // Abstract and interface methods without a default body stop here, as they have no locals
        // or instructions to read.
        if (!method.HasBody) yield break;
        foreach (VariableDefinition local in method.Body.Variables) yield return local.VariableType;
        // CatchType is null for a finally block.
        foreach (ExceptionHandler handler in method.Body.ExceptionHandlers) yield return handler.CatchType;
        // Operands such as strings, numbers and branch targets match no case in Operand and add
        // nothing.
        foreach (Instruction instruction in method.Body.Instructions)
            foreach (TypeReference? used in Operand(instruction.Operand)) yield return used;
    }

    private static IEnumerable<TypeReference?> Operand(object? operand)
    {
        switch (operand)
        {
            case TypeReference type:
                yield return type;
                break;
            // The signature is the one declared: for a call to List<int>.Add the parameter is the
            // generic T, which Expand drops, while int still arrives through the declaring type.
            case MethodReference called:
                yield return called.DeclaringType;
                yield return called.ReturnType;
                foreach (ParameterDefinition parameter in called.Parameters) yield return parameter.ParameterType;
                // A generic method's own arguments appear only on the instance: in Create<Foo>()
                // the signature may never mention Foo.
                if (called is GenericInstanceMethod generic)
                    foreach (TypeReference argument in generic.GenericArguments) yield return argument;
                break;
            case FieldReference field:
                yield return field.DeclaringType;
                yield return field.FieldType;
                break;
            // A call through a function pointer carries a bare signature, with no method or
            // declaring type.
            case CallSite site:
                yield return site.ReturnType;
                foreach (ParameterDefinition parameter in site.Parameters) yield return parameter.ParameterType;
                break;
        }
    }

    private static IEnumerable<TypeReference> Attributes(ICustomAttributeProvider provider) =>
        provider.CustomAttributes.Select(a => a.AttributeType);

    /// <summary>The plain types inside a constructed one: an array's element, a generic's definition and arguments.</summary>
    private static IEnumerable<TypeReference> Expand(TypeReference? type)
    {
        switch (type)
        {
            case null:
            // A generic parameter names no concrete type; a type's constraints are gathered
            // separately in Referenced.
            case GenericParameter:
                yield break;
            // Dictionary<string, List<int[]>> yields Dictionary, String, List and Int32. This case
            // and the function pointer's stand before TypeSpecification, their base class, whose
            // case follows the element type alone.
            case GenericInstanceType generic:
                foreach (TypeReference inner in Expand(generic.ElementType)) yield return inner;
                foreach (TypeReference argument in generic.GenericArguments)
                    foreach (TypeReference inner in Expand(argument)) yield return inner;
                break;
            case FunctionPointerType pointer:
                foreach (TypeReference inner in Expand(pointer.ReturnType)) yield return inner;
                foreach (ParameterDefinition parameter in pointer.Parameters)
                    foreach (TypeReference inner in Expand(parameter.ParameterType)) yield return inner;
                break;
            // Arrays, pointers, by-reference and modified types name the type they wrap.
            case TypeSpecification wrapper:
                foreach (TypeReference inner in Expand(wrapper.ElementType)) yield return inner;
                break;
            default:
                yield return type;
                break;
        }
    }

    /// <summary>
    /// Climbs from Outer.Inner.Closure to Outer. Nested types carry an empty namespace in metadata,
    /// so the namespace rules work only on the outermost type.
    /// </summary>
    private static TypeReference TopLevel(TypeReference type)
    {
        while (type.DeclaringType is not null) type = type.DeclaringType;
        return type;
    }

    /// <summary>
    /// The scope is an assembly reference for a type from elsewhere and the module itself for a
    /// type defined in it; any other scope is counted as the module being read. The result is the
    /// simple name, without a version.
    /// </summary>
    private static string ModuleOf(TypeReference type, ModuleDefinition reader) => type.Scope switch
    {
        AssemblyNameReference assembly => assembly.Name,
        ModuleDefinition module => module.Assembly.Name.Name,
        _ => reader.Assembly.Name.Name,
    };
}
