/*
 * Copies a fixed set of text members from the message into the player's record in one store step,
 * then answers.
 */
using Newtonsoft.Json.Linq;
using Railtown.Server.Connections;

namespace Railtown.Server.Handlers;

/// <summary>"C2S_set_personal": the text members the client sets go into the personal record; null ones leave theirs alone.</summary>
public sealed class PersonalHandler
{
    private const int MaxLength = 4096;
    /// <summary>
    /// Keys outside this list never reach the record.
    /// </summary>
    private static readonly string[] Members = ["nick", "icon", "sex", "mobile", "email", "firebase_token"];
    private readonly ServerContext context;

    public PersonalHandler(ServerContext context) => this.context = context;

    public async Task HandleAsync(ClientConnection connection, string uid, JToken? data)
    {
        context.Store.Update(uid, player =>
        {
            foreach (var member in Members)
            {
                // A text over 4096 characters is skipped alone and the other members still count;
                // an empty text passes and overwrites.
                if (JsonValues.Text(data?[member]) is { Length: <= MaxLength } value)
                    player.Personal[member] = value;
            }
        });
        await connection.SendAsync("S2C_set_personal", null);
    }
}
