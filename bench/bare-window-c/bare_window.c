/* bare_window.c: the yardstick for the game's start-up in plain C: a window at the game's size that loads the
 * game's label font (the file given, at the size the bare Raylib-cs window loads it), draws five frames and closes.
 * It declares the few drawing-library calls it makes and links the library the game ships. */
#include <stdio.h>

typedef struct { unsigned char r, g, b, a; } Color;
typedef struct { float x, y; } Vector2;
typedef struct { unsigned int id; int width, height, mipmaps, format; } Texture2D;
typedef struct {
    int baseSize, glyphCount, glyphPadding;
    Texture2D texture;
    void *recs, *glyphs;
} Font;

enum { LOG_WARNING = 4, FLAG_VSYNC_HINT = 0x40, FLAG_WINDOW_RESIZABLE = 0x4, FONT_SIZE = 112 };

void SetTraceLogLevel(int level);
void SetConfigFlags(unsigned int flags);
void InitWindow(int width, int height, const char *title);
Font LoadFontEx(const char *fileName, int fontSize, int *codepoints, int codepointCount);
void BeginDrawing(void);
void ClearBackground(Color color);
void DrawTextEx(Font font, const char *text, Vector2 position, float fontSize, float spacing, Color tint);
void EndDrawing(void);
void UnloadFont(Font font);
void CloseWindow(void);

int main(int argc, char **argv)
{
    if (argc != 2) {
        fprintf(stderr, "Usage: bare_window FONT.ttf\n");
        return 2;
    }
    SetTraceLogLevel(LOG_WARNING);
    SetConfigFlags(FLAG_WINDOW_RESIZABLE | FLAG_VSYNC_HINT);
    InitWindow(540, 960, "Bare window");
    Font font = LoadFontEx(argv[1], FONT_SIZE, NULL, 0);
    for (int frame = 0; frame < 5; frame++) {
        BeginDrawing();
        ClearBackground((Color){ 0, 82, 172, 255 });
        DrawTextEx(font, "Bare window", (Vector2){ 40, 40 }, 48, 0, (Color){ 255, 255, 255, 255 });
        EndDrawing();
    }
    UnloadFont(font);
    CloseWindow();
    return 0;
}
