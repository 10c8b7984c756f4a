/*
 * Reads a trimmed assembly as metadata, without loading it, and reports as lines of text what a
 * type loaded from the untrimmed build has lost there. The constructor indexes the type
 * definitions by full name; Compare looks a type up by that name, then checks its field names, its
 * constructor count and its method bodies. Compare yields lazily from the open reader, so its
 * results must be enumerated before Dispose.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace TrimCheck;

/// <summary>One trimmed assembly, read as metadata: its types by full name, their fields, constructors and method bodies.</summary>
internal sealed class TrimmedAssembly : IDisposable
{
    /// <summary>The text of the exception the trimmer puts in place of a body it decided is never reached.</summary>
    private const string STUB_TEXT = "Linked away";

    private const byte LDSTR = 0x72;
    private const int USER_STRING_TABLE = 0x70;
    private const BindingFlags DECLARED_INSTANCE =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly PEReader _pe;
    private readonly MetadataReader _metadata;
    private readonly Dictionary<string, TypeDefinition> _types = new(StringComparer.Ordinal);

    public TrimmedAssembly(string path)
    {
        _pe = new PEReader(File.OpenRead(path));
        _metadata = _pe.GetMetadataReader();
        foreach (var handle in _metadata.TypeDefinitions)
        {
            _types[FullName(handle)] = _metadata.GetTypeDefinition(handle);
        }
    }

    /// <summary>What the trimmed copy of the type lost: fields, constructors (of classes), method bodies.</summary>
    public IEnumerable<string> Compare(Type type, string why)
    {
        if (!_types.TryGetValue(type.FullName!, out var trimmed))
        {
            // A component nothing makes is rightly gone; a record the reader makes is not.
            if (!why.StartsWith("component", StringComparison.Ordinal))
            {
                yield return $"{type.FullName}: the whole type ({why})";
            }

            yield break;
        }

        // Fields are matched by name alone, private ones included. Only those the type itself
        // declares are compared, so a base class needs its own call.
        var fields = trimmed.GetFields().Select(_metadata.GetFieldDefinition)
            .Where(f => (f.Attributes & FieldAttributes.Static) == 0).Select(f => _metadata.GetString(f.Name)).ToHashSet();
        var lostFields = type.GetFields(DECLARED_INSTANCE).Select(f => f.Name).Where(f => !fields.Contains(f)).ToList();
        if (lostFields.Count > 0)
        {
            yield return $"{type.FullName}: fields {string.Join(", ", lostFields)} ({why})";
        }

        var methods = trimmed.GetMethods().Select(_metadata.GetMethodDefinition).ToList();
        // Constructors are counted, not matched by signature: three declared and one left gives "2
        // of 3 constructors". A static constructor is named .cctor and enters neither count.
        var constructors = methods.Count(m => _metadata.GetString(m.Name) == ".ctor");
        var expected = type.GetConstructors(DECLARED_INSTANCE).Length;
        if (!type.IsValueType && constructors < expected)
        {
            yield return $"{type.FullName}: {expected - constructors} of {expected} constructors ({why})";
        }

        foreach (var method in methods.Where(IsStub))
        {
            yield return $"{type.FullName}.{_metadata.GetString(method.Name)}: its body, now \"{STUB_TEXT}\" ({why})";
        }
    }

    public void Dispose() => _pe.Dispose();

    private bool IsStub(MethodDefinition method)
    {
        // Abstract and extern methods have no IL body, so their address is 0 and there is nothing
        // to scan.
        if (method.RelativeVirtualAddress == 0)
        {
            return false;
        }

        var il = _pe.GetMethodBody(method.RelativeVirtualAddress).GetILBytes() ?? [];
        for (var i = 0; i + 4 < il.Length; i++)
        {
            // ldstr is one opcode byte and a four-byte token, hence the i + 4 bound. The token's
            // top byte is the table and the low 24 bits the heap offset: 0x70000001 gives 0x70 and
            // 1.
            var token = BitConverter.ToInt32(il, i + 1);
            if (il[i] == LDSTR && token >> 24 == USER_STRING_TABLE
                && _metadata.GetUserString(MetadataTokens.UserStringHandle(token & 0xFFFFFF)) == STUB_TEXT)
            {
                return true;
            }
        }

        return false;
    }

    private string FullName(TypeDefinitionHandle handle)
    {
        var type = _metadata.GetTypeDefinition(handle);
        var name = _metadata.GetString(type.Name);
        var declaring = type.GetDeclaringType();
        // A nested type takes its declaring type's name first, recursively: Inner in N.Outer
        // becomes N.Outer+Inner, the form of Type.FullName that Compare looks up.
        if (!declaring.IsNil)
        {
            return FullName(declaring) + "+" + name;
        }

        var space = _metadata.GetString(type.Namespace);
        return space.Length > 0 ? space + "." + name : name;
    }
}
