using System.Text.RegularExpressions;

namespace Gorbo.Game.Parents;

/// <summary>The contact mail's address and its pre-filled subject and body.</summary>
public sealed partial record ContactMail
{
    public static readonly ContactMail Defaults = new("hello@gorbo.example", "About Gorbo", "");

    /// <exception cref="InvalidDataException">The address is not a plain mail address.</exception>
    public ContactMail(string address, string subject, string body)
    {
        // The address goes into the mail URL unescaped, so characters such as '?', '&' or '%'
        // would change the URL itself; only plain addresses are taken.
        if (!PlainAddress().IsMatch(address))
        {
            throw new InvalidDataException($"contact.address: '{address}' is not a plain mail address (name@domain)");
        }
        Address = address;
        Subject = subject;
        Body = body;
    }

    public string Address { get; }

    public string Subject { get; }

    public string Body { get; }

    [GeneratedRegex(@"^[A-Za-z0-9._+-]+@[A-Za-z0-9-]+(\.[A-Za-z0-9-]+)+$")]
    private static partial Regex PlainAddress();
}
