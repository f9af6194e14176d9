using System.Globalization;

// The trusted clock's time source: GET /timestamp.php answers the current UTC time in whole seconds since 1970.
// Every other path is left unmapped and so answers 404.
const string DefaultAddress = "http://127.0.0.1:8080";

WebApplicationBuilder builder = WebApplication.CreateSlimBuilder(args);
if (string.IsNullOrEmpty(builder.Configuration["urls"])) builder.WebHost.UseUrls(DefaultAddress);

WebApplication app = builder.Build();
app.MapGet("/timestamp.php", () =>
    Results.Text(DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture), "text/plain"));
app.Run();
