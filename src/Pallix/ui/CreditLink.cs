namespace Kestrix.Pallix.UI;

/// <summary>One link of the credits: its button, its label's term, and a web page or a social profile.</summary>
public sealed record CreditLink(string ButtonName, string Term, string? Url, string? SocialUsername)
{
    public void Open(OpenLinks links)
    {
        if (SocialUsername != null)
        {
            links.GoTwitter(SocialUsername);
        }
        else if (Url != null)
        {
            links.OpenURL(Url);
        }
    }
}
