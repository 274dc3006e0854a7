using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using PloverQuest.Framework.Core.Persistence;

namespace PloverQuest.Framework.Core.Serialization;

/// <summary>Reads and writes every JSON record of the program by one set of rules. Safe on any thread.</summary>
public static class Json
{
    static volatile JsonSerializerOptions options = CreateOptions([KeystoneUtf8Resolver.Default]);

    /// <summary>Makes these resolvers, asked in order, the process's chain. The standard resolver always comes last.</summary>
    public static void UseResolvers(params IJsonTypeInfoResolver[] resolvers) => options = CreateOptions(resolvers);

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, options);

    public static byte[] WriteBytes<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, options);

    /// <exception cref="JsonException">The text is not JSON, or not of this shape.</exception>
    public static T? Read<T>(string text) => Read<T>(Encoding.UTF8.GetBytes(text));

    /// <inheritdoc cref="Read{T}(string)"/>
    public static T? Read<T>(ReadOnlySpan<byte> utf8)
    {
        var byteOrderMark = Encoding.UTF8.Preamble;
        return JsonSerializer.Deserialize<T>(utf8.StartsWith(byteOrderMark) ? utf8[byteOrderMark.Length..] : utf8, options);
    }

    /// <summary>False for no text, malformed text and the JSON value null.</summary>
    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? value)
    {
        try
        {
            value = string.IsNullOrWhiteSpace(text) ? default : Read<T>(text);
        }
        catch (JsonException)
        {
            value = default;
        }
        return value is not null;
    }

    static JsonSerializerOptions CreateOptions(IJsonTypeInfoResolver[] resolvers) => new()
    {
        TypeInfoResolver = JsonTypeInfoResolver.Combine([.. resolvers, new DefaultJsonTypeInfoResolver()])
            .WithAddedModifier(RefuseInitOnlyMembers).WithAddedModifier(RefuseBareUserEntity),
        Converters = { new WireEnumConverter(), new BinaryDateTimeConverter(), new TicksConverter() },
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        // Nothing here is embedded in HTML, so quotes and non-Latin letters keep their short, readable form.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // The framework's part of a player record is only ever written; a record is read as the game's own type.
    static void RefuseBareUserEntity(JsonTypeInfo type)
    {
        if (type.Type == typeof(UserEntity))
            type.CreateObject = () =>
                throw new InvalidOperationException("generated serializer for IInterface does not support deserialize.");
    }

    // Generated readers assign every init-only member, so a missing key would silently wipe the member's default.
    static void RefuseInitOnlyMembers(JsonTypeInfo type)
    {
        if (type.Properties.FirstOrDefault(p => p.AssociatedParameter is { IsMemberInitializer: true }) is { } member)
            throw new InvalidOperationException($"{type.Type.Name}: \"{member.Name}\" needs 'set', not 'init' or 'required'");
    }
}
