using System.Text.Json.Serialization;

namespace Tollvane;

/// <summary>
/// How the run save is read and written, worked out when the game is built rather than by reflection
/// the first time a life is continued or saved. The file format is that of <see cref="LocalSaveLoadManager"/>:
/// fields included, indented by two, numbers strict, collections replaced on read; members without a
/// setter are left out by the resolver's modifier there.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true, IndentSize = 2,
    NumberHandling = JsonNumberHandling.Strict,
    PreferredObjectCreationHandling = JsonObjectCreationHandling.Replace)]
[JsonSerializable(typeof(GameSaveData))]
public sealed partial class SaveJson : JsonSerializerContext
{
}
