using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Vantor;

/// <summary>A content document that is missing or does not parse. <see cref="Exception.Message"/> is meant for the player.</summary>
public sealed class ContentLoadException : Exception
{
    public ContentLoadException(string document, string message, long? line = null, long? column = null, Exception? inner = null)
        : base(message, inner)
    {
        Document = document;
        Line = line;
        Column = column;
    }

    /// <summary>The asset key or file of the document.</summary>
    public string Document { get; }

    /// <summary>1-based line of the fault, when known.</summary>
    public long? Line { get; }

    /// <summary>1-based column of the fault, when known.</summary>
    public long? Column { get; }
}

/// <summary>
/// Reads configuration documents into plain records: public fields matched to JSON keys by exact,
/// case-sensitive name; a missing key leaves the field at its default; unknown keys are ignored.
/// After reading, texts that were null become "" and lists that were null become empty, so the rules
/// never meet a null where the document simply left something out.
/// </summary>
public static class JsonLoader
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Loads the document stored under asset key <paramref name="path"/> into a new <typeparamref name="T"/>.</summary>
    public static T LoadConfigs<T>(string path) where T : class, new() => Parse<T>(LoadText(path), path);

    /// <summary>The text of the document stored under asset key <paramref name="path"/>; a missing one raises <see cref="ContentLoadException"/>.</summary>
    public static string LoadText(string path) =>
        AssetsManager.Single.LoadAsset<string>(path)
        ?? throw new ContentLoadException(path, $"The content document \"{path}\" is missing from {AssetsManager.Single.ContentRoot ?? AppPaths.ContentDir}.");

    /// <summary>Loads the JSON file at <paramref name="file"/> into a new <typeparamref name="T"/>.</summary>
    public static T LoadFile<T>(string file) where T : class, new()
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentLoadException(file, $"The content document \"{file}\" could not be read: {e.Message}", inner: e);
        }
        return Parse<T>(text, file);
    }

    /// <summary>Parses <paramref name="text"/>; a fault raises <see cref="ContentLoadException"/> naming <paramref name="document"/>, line and column.</summary>
    public static T Parse<T>(string text, string document) where T : class, new() => Parse<T>(text, document, null);

    /// <summary>As <see cref="Parse{T}(string, string)"/>, reading with the build-time description of
    /// <typeparamref name="T"/> (source-generated, made with the same rules as <see cref="Options"/>).</summary>
    public static T Parse<T>(string text, string document, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T>? typeInfo) where T : class, new()
    {
        T? result;
        try
        {
            result = typeInfo != null ? JsonSerializer.Deserialize(text, typeInfo) : JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            long? line = e.LineNumber + 1;
            long? column = e.BytePositionInLine + 1;
            string where = e.LineNumber.HasValue ? $" at line {line}, column {column}" : "";
            string field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "" : $" (at {e.Path})";
            throw new ContentLoadException(document,
                $"The content document \"{document}\" does not parse{where}{field}: {FirstSentence(e.Message)}",
                e.LineNumber.HasValue ? line : null, e.BytePositionInLine.HasValue ? column : null, e);
        }
        if (result == null)
            throw new ContentLoadException(document, $"The content document \"{document}\" is empty (null).");
        FillNulls(result, 0);
        return result;
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).Trim();
    }

    // The writable public fields of each record type, in declaration order (looked up once per type).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> fieldsOf = new();

    private static FieldInfo[] FieldsOf(Type type) => fieldsOf.GetOrAdd(type, static t =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly).ToArray());

    private static void FillNulls(object record, int depth)
    {
        if (depth > 16) return;
        foreach (var field in FieldsOf(record.GetType()))
        {
            var type = field.FieldType;
            object? value = field.GetValue(record);
            if (type == typeof(string))
            {
                if (value == null) field.SetValue(record, string.Empty);
            }
            else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                if (value == null)
                {
                    field.SetValue(record, Activator.CreateInstance(type));
                    continue;
                }
                var elementType = type.GetGenericArguments()[0];
                if (!IsRecord(elementType)) continue;
                var list = (IList)value;
                for (int i = list.Count - 1; i >= 0; i--)
                {
                    if (list[i] == null) list.RemoveAt(i);
                    else FillNulls(list[i]!, depth + 1);
                }
            }
            else if (IsRecord(type))
            {
                if (value == null)
                {
                    if (type.GetConstructor(Type.EmptyTypes) != null) field.SetValue(record, Activator.CreateInstance(type));
                }
                else FillNulls(value, depth + 1);
            }
        }
    }

    private static readonly Func<object, object> shallowCopy = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>), null, typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    // the fields of each record type that hold lists, arrays or records (all of them, looked up once per type)
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> deepFieldsOf = new();

    /// <summary>
    /// A copy of a record this loader read, sharing nothing that can change: every record, list and
    /// array in it is new (texts and numbers are shared, they cannot change). What is kept of a
    /// document is copied so for each start, since the models empty lists they are handed. Null when
    /// the record holds something else (a dictionary, an interface), which cannot be copied safely.
    /// </summary>
    public static T? Copy<T>(T record) where T : class => CopyRecord(record, 0) as T;

    private static object? CopyRecord(object record, int depth)
    {
        if (depth > 16) return null;
        var copy = shallowCopy(record);
        var fields = deepFieldsOf.GetOrAdd(record.GetType(), static t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
            .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string)).ToArray());
        foreach (var field in fields)
        {
            object? value = field.GetValue(record);
            if (value == null) continue;
            object? copied = CopyValue(value, field.FieldType, depth);
            if (copied == null) return null;
            field.SetValue(copy, copied);
        }
        return copy;
    }

    private static object? CopyValue(object value, Type type, int depth)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var from = (IList)value;
            var to = (IList)Activator.CreateInstance(type, from.Count)!;
            bool plain = element.IsValueType || element == typeof(string);
            foreach (var item in from)
            {
                if (plain || item == null) { to.Add(item); continue; }
                var c = CopyValue(item, element, depth + 1);
                if (c == null) return null;
                to.Add(c);
            }
            return to;
        }
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            var element = type.GetElementType()!;
            var from = (Array)value;
            var to = (Array)from.Clone();
            if (element.IsValueType || element == typeof(string)) return to;
            for (int i = 0; i < from.Length; i++)
            {
                if (from.GetValue(i) is not { } item) continue;
                var c = CopyValue(item, element, depth + 1);
                if (c == null) return null;
                to.SetValue(c, i);
            }
            return to;
        }
        return IsRecord(type) && value.GetType() == type ? CopyRecord(value, depth + 1) : null;
    }

    private static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(type) && !typeof(Delegate).IsAssignableFrom(type);
}
