-- Floating-point loops: escape iterations over an n by n grid of the Mandelbrot set.
local max_iterations = 50

return function(n)
  local total = 0
  for y = 0, n - 1 do
    local ci = y * 2.0 / n - 1.0
    for x = 0, n - 1 do
      local cr = x * 3.0 / n - 2.0
      local zr, zi = 0.0, 0.0
      local k = 0
      while k < max_iterations and zr * zr + zi * zi <= 4.0 do
        local t = zr * zr - zi * zi + cr
        zi = 2.0 * zr * zi + ci
        zr = t
        k = k + 1
      end
      total = total + k * (x + 1) + y
    end
  end
  return total
end
