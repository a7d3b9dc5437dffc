using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Outpost.Platform.Services;

/// <summary>The JSON settings shared by the files the desktop services keep.</summary>
internal static class ServiceJson
{
    /// <summary>Whole-file documents: indented for readable diffs, strict about nulls and missing members.</summary>
    public static readonly JsonSerializerOptions Document = Create(indented: true);

    /// <summary>One record per line, as in a JSON-lines log.</summary>
    public static readonly JsonSerializerOptions Line = Create(indented: false);

    /// <summary>
    /// Pays the serialisers' one-time set-up now (about 20 ms for each set of options): the desktop
    /// services are made on a worker thread while the window opens, so the game's first analytics event
    /// and first save on the frame loop then cost no more than the later ones.
    /// </summary>
    public static void Prepare()
    {
        _ = JsonSerializer.SerializeToUtf8Bytes(new AnalyticsLine(DateTime.UnixEpoch, ProgressionStatus.Start, string.Empty), Line);
        _ = JsonSerializer.SerializeToUtf8Bytes(new NotificationStoreData(1, [], []), Document);
    }

    private static JsonSerializerOptions Create(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            WriteIndented = indented,

            // The files are read by people and by us, never embedded in HTML; keep quotes and accents legible.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            TypeInfoResolver = ServiceJsonContext.Default,
        };
        options.Converters.Add(new JsonStringEnumConverter(JsonNamingPolicy.CamelCase));
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
