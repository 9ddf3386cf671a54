using System.Text.Json.Serialization;
using Tarvane.Game.Purchases;

namespace Tarvane.Game.Services.Platform;

/// <summary>
/// The JSON contracts of the cloud key store and the flags file, made at build time rather than worked out by
/// reflection on first use (which costs tens of milliseconds and compiles code at run time).
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(CheckValue.RootObject))]
internal sealed partial class ServicesJson : JsonSerializerContext;
