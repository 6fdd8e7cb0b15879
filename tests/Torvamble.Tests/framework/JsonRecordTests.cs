using System.Buffers.Binary;
using System.Reflection;
using System.Runtime.CompilerServices;
using Util.Json;

namespace Torvamble.Tests.Framework;

/// <summary>The native program reads JSON only into records whose readers were generated when it was built.</summary>
public sealed class JsonRecordTests : IDisposable
{
    private const BindingFlags Everything =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly CoreRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_record_without_a_generated_reader_is_logged_and_gives_nothing()
    {
        Assert.Null(JsonUtil.FromJsonString<Unlisted>("{}"));
        Assert.StartsWith("parse json error Unlisted is not among the records", Assert.Single(_run.Errors));
    }

    [Fact]
    public void Every_record_that_the_game_reads_as_JSON_has_a_generated_reader()
    {
        var read = RecordsRead(typeof(JsonUtil).Assembly).ToList();
        Assert.NotEmpty(read);
        foreach (var record in read)
            typeof(JsonUtil).GetMethod(nameof(JsonUtil.FromJsonString))!.MakeGenericMethod(record).Invoke(null, ["{}"]);
        Assert.Empty(_run.Errors);
    }

    /// <summary>
    /// The type arguments of the reader's calls in the compiled code. A generic method that passes its own type on counts as a reader
    /// too, and so does every generic method of the type that declares it, since the compiler moves bodies into nested classes.
    /// </summary>
    private static IEnumerable<Type> RecordsRead(Assembly assembly)
    {
        var methods = assembly.GetTypes().SelectMany(type => type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
            .ToList();
        HashSet<MethodInfo> readers = [typeof(JsonUtil).GetMethod(nameof(JsonUtil.FromJsonString))!];
        HashSet<Type> records = [];
        for (int known = 0; known != readers.Count;)
        {
            known = readers.Count;
            foreach (var method in methods)
            {
                foreach (var call in Calls(method).Where(call => readers.Contains(call.GetGenericMethodDefinition())))
                {
                    var argument = call.GetGenericArguments()[0];
                    if (!argument.IsGenericParameter)
                        records.Add(argument);
                    else
                        readers.UnionWith(GenericMethodsBeside(method.DeclaringType!));
                }
            }
        }
        return records;
    }

    private static IEnumerable<MethodInfo> GenericMethodsBeside(Type type)
    {
        while (type.DeclaringType != null && type.IsDefined(typeof(CompilerGeneratedAttribute)))
            type = type.DeclaringType;
        return type.GetMethods(Everything).Where(method => method.IsGenericMethodDefinition);
    }

    /// <summary>The generic methods that a body calls. Stray bytes that look like a call resolve to nothing and are passed over.</summary>
    private static IEnumerable<MethodInfo> Calls(MethodBase method)
    {
        byte[] code = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        for (int i = 0; i + 5 <= code.Length; i++)
        {
            const byte Call = 0x28, MethodSpecTable = 0x2B;
            if (code[i] != Call || code[i + 4] != MethodSpecTable)
                continue;
            MethodBase? called = null;
            try
            {
                called = method.Module.ResolveMethod(BinaryPrimitives.ReadInt32LittleEndian(code.AsSpan(i + 1)),
                    method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null,
                    method.IsGenericMethod ? method.GetGenericArguments() : null);
            }
            catch (ArgumentException)
            {
            }
            if (called is MethodInfo { IsGenericMethod: true } generic)
                yield return generic;
        }
    }

    private sealed class Unlisted
    {
        public int Number { get; set; }
    }
}
