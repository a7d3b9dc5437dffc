using System.Text.Json.Serialization;

namespace Outpost.Platform.Services;

/// <summary>
/// Serialisation code for the service files, generated at compile time: the first read of the
/// preferences at start then costs no reflection over the types (it used to take ~100 ms).
/// The class is partial because the generator writes the other half.
/// </summary>
[JsonSerializable(typeof(IReadOnlyDictionary<string, int>))]
[JsonSerializable(typeof(NotificationStoreData))]
[JsonSerializable(typeof(AnalyticsLine))]
internal sealed partial class ServiceJsonContext : JsonSerializerContext;
