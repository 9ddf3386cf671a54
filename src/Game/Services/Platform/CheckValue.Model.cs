/*
 * Gives the downloaded or cached JSON its shape: TryParse fills it and Processjson copies each
 * entry into the static switches.
 */
using System.Text.Json.Serialization;

namespace Tarvane.Game.Services.Platform;

// The flags file: {"fields":[{"SendLogPressButton1":true, …}, …]}, read by member name.
public sealed partial class CheckValue
{
    public sealed class RootObject
    {
#pragma warning disable IDE1006 // the file's member names
        /// <summary>
        /// An absent key leaves this empty list, which changes no switch; TryParse rejects an
        /// explicit null.
        /// </summary>
        [JsonPropertyName("fields")]
        public List<fields> fields { get; set; } = new();
#pragma warning restore IDE1006
    }

#pragma warning disable IDE1006, CA1724, CS8981 // the file's own name for an entry
    public sealed class fields
#pragma warning restore IDE1006, CA1724, CS8981
    {
        /// <summary>
        /// A member left out of an entry reads as false, so it turns its switch off.
        /// </summary>
        public bool SendLogPressButton1 { get; set; }
        public bool SendLogPressButton2 { get; set; }
        public bool SendLogPressButton3 { get; set; }
        public bool SendLogPressButton4 { get; set; }
    }
}
