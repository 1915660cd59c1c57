namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// The world shader: vertex colour × material colour × texture, lit by the sun and the ambient,
/// plus emission. Normals are turned to face the camera, so the flat pieces drawn from both sides
/// (shadow discs, particles) light like the culled solids do. And the shader of what was lit on the
/// CPU already (<see cref="MeshBatcher"/>): its vertex colour is the final colour.
/// </summary>
public static class ShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 texTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * texTransform.zw + texTransform.xy;
            fragNormal = mat3(matNormal) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float unlit;
        out vec4 finalColor;
        // Light above the knee rolls off toward white instead of clipping, so a white roof in the sun
        // keeps its shading; colours below the knee are left exactly as they are.
        vec3 toneRollOff(vec3 c)
        {
            const float knee = 0.72;
            vec3 over = max(c - knee, 0.0);
            return min(c, vec3(knee)) + (1.0 - knee) * (1.0 - exp(-over / (1.0 - knee)));
        }
        void main()
        {
            vec4 base = fragColor * colDiffuse * texture(texture0, fragTexCoord);
            vec3 rgb = base.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                if (dot(n, viewPos - fragPosition) < 0.0) n = -n;
                float sun = max(dot(n, -lightDir), 0.0);
                // A little more sky on faces that look up keeps the shading soft.
                vec3 sky = ambient * (0.8 + 0.2 * n.y);
                rgb = toneRollOff(rgb * (sky + lightColor * sun));
            }
            finalColor = vec4(rgb + emission, base.a);
        }
        """;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
