using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tollvane;

/// <summary>
/// How the seven content documents are read, worked out when the game is built rather than by
/// reflection at every start: the same rules as <see cref="Vantor.JsonLoader.Options"/> (public
/// fields by exact name, trailing commas and comments allowed).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = false, AllowTrailingCommas = true,
    ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(AllTable))]
[JsonSerializable(typeof(PlayerTable))]
[JsonSerializable(typeof(EventCardJson))]
[JsonSerializable(typeof(FishingConfig))]
[JsonSerializable(typeof(InheritJson))]
[JsonSerializable(typeof(BuffTable))]
[JsonSerializable(typeof(SummarizeJson))]
public sealed partial class ContentJson : JsonSerializerContext
{
}
